using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;
using SkiaSharp;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Reads an address in the background: an http(s) address through the network, a file address or a plain path
/// from the disk. Typed requests also decode what they read (a picture, a sound). The outcome is published on the
/// main thread at the start of a later frame, so a routine may yield the operation of <see cref="SendWebRequest"/>.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private readonly CancellationTokenSource _abort = new();
    private WebRequestOperation? _operation;

    private WebRequest(string url, DownloadHandler handler)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        DownloadHandler = handler;
    }

    public string Url { get; }

    public DownloadHandler DownloadHandler { get; }

    public WebRequestResult Result { get; private set; }

    /// <summary>Why the request failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The server's status code; 200 for a file that was read, 0 before an answer.</summary>
    public long ResponseCode { get; private set; }

    public bool IsDone => Result != WebRequestResult.InProgress;

    /// <summary>A request for the bytes at <paramref name="url"/>.</summary>
    public static WebRequest Get(string url) => new(url, new DownloadHandler(null));

    /// <summary>A request for a PNG or JPEG picture.</summary>
    public static WebRequest GetTexture(string url) => new(url, new DownloadHandler(static (bytes, name) =>
    {
        var image = SKImage.FromEncodedData(bytes) ?? throw new InvalidDataException("the data is no picture");
        var texture = Texture2D.FromImage(image);
        texture.Name = name;
        return texture;
    }));

    /// <summary>A request for a sound of the given encoding, decoded whole.</summary>
    public static WebRequest GetAudioClip(string url, AudioType type) =>
        new(url, new DownloadHandler((bytes, name) => AudioClip.Decode(name, bytes, type)));

    /// <summary>Starts the request once; later calls return the same operation.</summary>
    public WebRequestOperation SendWebRequest()
    {
        if (_operation is not null)
        {
            return _operation;
        }

        var operation = _operation = new WebRequestOperation(this);
        var main = Runtime.MainThread;
        _ = Task.Run(async () =>
        {
            var outcome = await Fetch(_abort.Token).ConfigureAwait(false);
            main.Post(_ => Finish(operation, outcome), null);
        });
        return operation;
    }

    /// <summary>Stops a running request, which then ends as a connection error.</summary>
    public void Abort() => _abort.Cancel();

    public void Dispose() => _abort.Dispose();

    private void Finish(WebRequestOperation operation, Outcome outcome)
    {
        ResponseCode = outcome.Code;
        Error = outcome.Error;
        if (outcome.Result == WebRequestResult.Success)
        {
            DownloadHandler.Data = outcome.Bytes;
            DownloadHandler.Asset = outcome.Asset;
        }

        Result = outcome.Result;
        operation.Complete();
    }

    private async Task<Outcome> Fetch(CancellationToken token)
    {
        byte[] bytes;
        long code = 200;
        try
        {
            if (IsNetworkAddress(Url, out var address))
            {
                using var response = await Http.GetAsync(address, token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                if (!response.IsSuccessStatusCode)
                {
                    return new(WebRequestResult.ProtocolError, code, $"HTTP/1.1 {code} {response.ReasonPhrase}");
                }

                bytes = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            }
            else
            {
                bytes = await File.ReadAllBytesAsync(FilePath(Url), token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return new(WebRequestResult.ConnectionError, 0, "Request aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or TaskCanceledException)
        {
            return new(WebRequestResult.ConnectionError, 0, e.Message);
        }

        if (DownloadHandler.Decode is not { } decode)
        {
            return new(WebRequestResult.Success, code, null, bytes);
        }

        try
        {
            return new(WebRequestResult.Success, code, null, bytes, decode(bytes, Path.GetFileNameWithoutExtension(FilePath(Url))));
        }
        catch (InvalidDataException e)
        {
            return new(WebRequestResult.DataProcessingError, code, $"Could not decode {Url}: {e.Message}");
        }
    }

    private static bool IsNetworkAddress(string url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private static string FilePath(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : url;

    private readonly record struct Outcome(WebRequestResult Result, long Code, string? Error, byte[]? Bytes = null, object? Asset = null);
}
