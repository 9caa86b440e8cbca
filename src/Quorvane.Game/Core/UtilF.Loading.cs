using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;

namespace Quorvane.Core;

/// <summary>Loads loose sounds, pictures and tables from a folder beside the game's own files, at run time.</summary>
public static partial class UtilF
{
    public static IEnumerator<object?> LoadInFolder_AudioClips(string path, AudioType audioType, Action<List<AudioClip>>? methodAtEnd) =>
        TryGetAssets(path, new RunTimeAssetRequest_AudioClip(audioType) { MethodToDoAtEnd = methodAtEnd });

    public static IEnumerator<object?> LoadInFolder_Texture2D(string path, Action<List<Texture2D>>? methodAtEnd) =>
        TryGetAssets(path, new RunTimeAssetRequest_Texture2D { MethodToDoAtEnd = methodAtEnd });

    public static IEnumerator<object?> LoadInFolder_TSV(string path, Action<List<TextAsset>>? methodAtEnd) =>
        TryGetAssets(path, new RunTimeAssetRequest_TSV { MethodToDoAtEnd = methodAtEnd });

    /// <summary>
    /// Loads every matching file under the folder whose path is the game's install folder followed by <paramref name="path"/>
    /// (which starts with a separator), then hands the list to the request's callback, empty when there is no such folder.
    /// </summary>
    public static IEnumerator<object?> TryGetAssets<T>(string path, RunTimeAssetRequest<T> runTimeAssetRequest) where T : class
    {
        ArgumentNullException.ThrowIfNull(runTimeAssetRequest);
        var full = InstallFolder + path;
        if (Directory.Exists(full))
        {
            yield return HandleDirectory(full, runTimeAssetRequest);
        }
        else if (!Runtime.IsEditor)
        {
            Runtime.Log.Error("No Folder at " + full);
        }
        runTimeAssetRequest.MethodToDoAtEnd?.Invoke(runTimeAssetRequest.Assets);
    }

    /// <summary>Loads a folder's own matching files one at a time, then each subfolder's, depth first.</summary>
    public static IEnumerator<object?> HandleDirectory<T>(string path, RunTimeAssetRequest<T> runTimeAssetRequest) where T : class
    {
        foreach (var file in Directory.GetFiles(path, runTimeAssetRequest.GetFilter()).Order(StringComparer.Ordinal))
        {
            if (runTimeAssetRequest.GetWebRequest(file) is { } request)
            {
                using (request)
                {
                    yield return request.SendWebRequest();
                    if (request.Result == WebRequestResult.Success && runTimeAssetRequest.GetContentMethod()(request) is { } asset)
                    {
                        runTimeAssetRequest.AddAssetToList(path, file, asset);
                    }
                    else
                    {
                        Runtime.Log.Error(request.Error ?? "Could not load " + file);
                    }
                }
            }
            else if (runTimeAssetRequest.CustomGet(file) is { } custom)
            {
                runTimeAssetRequest.AddAssetToList(path, file, custom);
            }
        }
        foreach (var folder in Directory.GetDirectories(path).Order(StringComparer.Ordinal))
        {
            yield return HandleDirectory(folder, runTimeAssetRequest);
        }
    }

    /// <summary>Appends every file in <paramref name="path"/> and, recursively, in its subfolders.</summary>
    public static void SearchFolderForAssets(ref List<string> assets, string path)
    {
        assets.AddRange(Directory.GetFiles(path).Order(StringComparer.Ordinal));
        foreach (var folder in Directory.GetDirectories(path).Order(StringComparer.Ordinal))
        {
            SearchFolderForAssets(ref assets, folder);
        }
    }

    /// <summary>The folder that holds the game's assets folder.</summary>
    private static string InstallFolder => Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Runtime.AssetsPath)) ?? "";

    /// <summary>One folder load: what to look for, how to read a file, and the assets read so far.</summary>
    public abstract class RunTimeAssetRequest<T> where T : class
    {
        public List<T> Assets { get; } = [];

        /// <summary>Called once when loading ends, with <see cref="Assets"/>.</summary>
        public Action<List<T>>? MethodToDoAtEnd { get; set; }

        public abstract Func<WebRequest, T?> GetContentMethod();

        /// <summary>The file-name pattern, such as "*.png".</summary>
        public abstract string GetFilter();

        /// <summary>A request that reads the file, or null to read it with <see cref="CustomGet"/>.</summary>
        public abstract WebRequest? GetWebRequest(string path);

        public virtual T? CustomGet(string path) => null;

        /// <summary>Names the asset after its file (without the folder before a backslash and without the extension) and keeps it.</summary>
        public void AddAssetToList(string folderPath, string path, T asset)
        {
            var name = path.Replace(folderPath + "\\", "", StringComparison.Ordinal).Replace(GetFilter().Replace("*", "", StringComparison.Ordinal), "", StringComparison.Ordinal);
            switch (asset)
            {
                case EngineObject named:
                    named.Name = name;
                    break;
                case AudioClip clip:
                    clip.Name = name;
                    break;
            }
            Assets.Add(asset);
        }
    }

    public sealed class RunTimeAssetRequest_AudioClip(AudioType audioType) : RunTimeAssetRequest<AudioClip>
    {
        public AudioType audioType { get; } = audioType;

        public override Func<WebRequest, AudioClip?> GetContentMethod() => request => request.DownloadHandler.AudioClip;

        public override string GetFilter() => "*." + audioType.ToString().ToLowerInvariant();

        public override WebRequest? GetWebRequest(string path) => WebRequest.GetAudioClip(path, audioType);
    }

    public sealed class RunTimeAssetRequest_Texture2D : RunTimeAssetRequest<Texture2D>
    {
        public override Func<WebRequest, Texture2D?> GetContentMethod() => request => request.DownloadHandler.Texture;

        public override string GetFilter() => "*.png";

        public override WebRequest? GetWebRequest(string path) => WebRequest.GetTexture(path);
    }

    public sealed class RunTimeAssetRequest_TSV : RunTimeAssetRequest<TextAsset>
    {
        public override Func<WebRequest, TextAsset?> GetContentMethod() => _ => null;

        public override string GetFilter() => "*.tsv";

        public override WebRequest? GetWebRequest(string path) => null;

        public override TextAsset? CustomGet(string path) => new(File.ReadAllText(path));
    }
}
