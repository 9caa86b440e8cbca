using Quorvane.Engine.Localization;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Runner.Level;

namespace Quorvane.Game.Tests.Core;

/// <summary>
/// The shipped text tables and fonts, with labels laid out as the game lays them (its rich text, whose colour tags
/// take no room); disposing puts back the tables and the typesetter that were there.
/// </summary>
internal sealed class ShippedText : IDisposable
{
    private readonly Localizer _before = Loc.Localizer;
    private readonly ITypesetter _typesetter = Label.Typesetter;

    public ShippedText()
    {
        Tables = Localizer.Load(Path.Combine(RepoAssets.Path, "text"), message => Assert.Fail(message));
        Fonts = FontRegistry.Load(Path.Combine(RepoAssets.Path, "fonts"), message => Assert.Fail(message));
        Loc.Localizer = Tables;
        Label.Typesetter = new RichTypesetter(Fonts);
    }

    public Localizer Tables { get; }

    public FontRegistry Fonts { get; }

    public void Dispose()
    {
        Loc.Localizer = _before;
        Label.Typesetter = _typesetter;
        Fonts.Dispose();
    }
}
