using System.Text;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Platform;

/// <summary>What a <see cref="WebRequest"/> received: the raw bytes and, for typed requests, the decoded asset.</summary>
public sealed class DownloadHandler
{
    internal DownloadHandler(Func<byte[], string, object>? decode) => Decode = decode;

    /// <summary>Turns the bytes into the asset; throws <see cref="InvalidDataException"/> when they are not one.</summary>
    internal Func<byte[], string, object>? Decode { get; }

    /// <summary>The bytes received; null until the request has succeeded.</summary>
    public byte[]? Data { get; internal set; }

    /// <summary>The bytes read as UTF-8 text.</summary>
    public string Text => Data is null ? "" : Encoding.UTF8.GetString(Data);

    /// <summary>The picture of a texture request.</summary>
    public Texture2D? Texture => Asset as Texture2D;

    /// <summary>The clip of an audio request.</summary>
    public AudioClip? AudioClip => Asset as AudioClip;

    internal object? Asset { get; set; }
}
