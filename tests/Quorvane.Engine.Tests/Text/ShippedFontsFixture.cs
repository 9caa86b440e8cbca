using Quorvane.Engine.Text;

namespace Quorvane.Engine.Tests.Text;

/// <summary>The shipped fonts, loaded once for a test class; tests that change fallbacks load their own.</summary>
public sealed class ShippedFontsFixture : IDisposable
{
    public ShippedFontsFixture()
    {
        Fonts = FontRegistry.Load(RepositoryFiles.Fonts, Errors.Add);
    }

    public List<string> Errors { get; } = [];

    public FontRegistry Fonts { get; }

    public void Dispose() => Fonts.Dispose();
}
