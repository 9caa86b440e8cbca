/*
 * Feeds LegalText.Read small marked-up pages and compares the title and body it returns, character
 * for character.
 */
using Quorvane.Online;

namespace Quorvane.Game.Tests.Online;

/// <summary>The legal pages read as a title and a body that the panel's label wraps itself.</summary>
public sealed class LegalTextTests
{
    [Fact]
    public void ParagraphsAndItemsAreJoinedHeadingsBoldAndEachItemOnItsOwnLine()
    {
        // Mixes both line endings and continues one item with an indent and the other without;
        // each must fold into its item with a single space.
        const string page = "# Terms\r\n\r\nFirst line\r\nof a paragraph.\n\n## What it keeps\n\n- **a.json**: one\n  and more.\n- b.json: two\nstill two.\n\nLast.\n";

        var (title, body) = LegalText.Read(page);

        Assert.Equal("Terms", title);
        Assert.Equal(
            "First line of a paragraph.\n\n<b>What it keeps</b>\n\n• a.json: one and more.\n• b.json: two still two.\n\nLast.",
            body);
    }

    [Fact]
    public void APageWithoutATitleKeepsAllItsText()
    {
        var (title, body) = LegalText.Read("Only text.");
        // A missing title is null, not empty, so a caller can tell the two apart.
        Assert.Null(title);
        Assert.Equal("Only text.", body);
    }
}
