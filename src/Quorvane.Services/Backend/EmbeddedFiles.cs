using System.Reflection;

namespace Quorvane.Services.Backend;

/// <summary>The files shipped inside the services: the catalogue, the legal pages and the consent pages.</summary>
internal static class EmbeddedFiles
{
    private const string Prefix = "Quorvane.Services.Files.";

    /// <summary>The names of every shipped file under a folder, for example "consent/".</summary>
    public static IEnumerable<string> List(string folder) =>
        Assembly.GetExecutingAssembly().GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix + folder, StringComparison.Ordinal))
            .Select(n => n[(Prefix.Length + folder.Length)..]);

    public static bool Exists(string name) =>
        Assembly.GetExecutingAssembly().GetManifestResourceInfo(Prefix + name) is not null;

    public static byte[] ReadBytes(string name)
    {
        using var stream = Open(name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string ReadText(string name)
    {
        using var reader = new StreamReader(Open(name));
        return reader.ReadToEnd();
    }

    private static Stream Open(string name) =>
        Assembly.GetExecutingAssembly().GetManifestResourceStream(Prefix + name)
            ?? throw new FileNotFoundException("The services ship no file " + name);
}
