/*
 * Keeps three raw-text tables that are read column by column: a gate is the cell at the same
 * position in the three rows of a block. The name fills the first cell of the top row, and the two
 * rows below start with a tab, so their first cell is empty and the columns line up. The rows of a
 * block therefore have to hold the same number of cells. Nothing here parses or checks the text.
 */
namespace Quorvane.Content.MiniGames.Carousel;

/// <summary>The designed gate sequences, one tab-separated table per category: a named line starts a block of three rows
/// (top first), each further cell is a gate; "." leaves a row empty.</summary>
internal static class CarouselSequences
{
    /// <summary>
    /// Easy 02 reads as three gates: D above two empty rows, then D in all three, then BD, empty,
    /// D. A whole column may be empty, as the third of Easy 06 is. The indentation of the closing
    /// quotes is stripped from the lines, which leaves the leading tab in place.
    /// </summary>
    public const string Easy = """
        Easy 01	D	D	D	D
        	.	D	.	BD
        	O	BD	BD	D
        Easy 02	D	D	BD
        	.	D	.
        	.	D	D
        Easy 03	D	O	BD	D	BD
        	D	BD	BD	D	D
        	O	D	.	D	.
        Easy 04	D	BD	O	BD
        	BD	.	D	BD
        	D	BD	D	O
        Easy 05	.	O	D
        	D	D	BD
        	BD	BD	D
        Easy 06	O	.	.	D
        	BD	.	.	D
        	.	BD	.	O
        Easy 07	D	BD	O
        	BD	.	.
        	.	.	.
        Easy 08	D	.	D	D	BD
        	D	D	.	O	BD
        	BD	.	.	D	.
        Easy 09	O	.	D	.
        	.	BD	D	O
        	BD	.	.	O
        Easy 10	D	.	O
        	O	O	.
        	O	BD	.
        Easy 11	.	D	D	.	.
        	O	.	BD	D	D
        	.	.	D	D	O
        Easy 12	.	D	.
        	.	D	BD
        	.	.	.
        Easy 13	.	O	O
        	BD	.	.
        	.	.	D
        Easy 14	D	D	D
        	D	O	.
        	D	D	BD
        """;

    /// <summary>
    /// Blocks run from four to seven gates, against three to five in Easy, and S joins the cell
    /// codes.
    /// </summary>
    public const string Normal = """
        Normal 01	O	O	O	O	.
        	O	.	BD	O	S
        	D	BD	BD	S	.
        Normal 02	O	D	BD	BD
        	.	O	D	.
        	O	BD	O	O
        Normal 03	O	O	O	.	D	O
        	BD	D	S	D	O	O
        	O	S	O	S	BD	S
        Normal 04	D	O	O	O
        	BD	BD	O	BD
        	O	O	D	BD
        Normal 05	S	D	.	BD	.	S
        	O	O	S	.	O	BD
        	BD	D	D	O	O	O
        Normal 06	D	O	D	.	O	S	O
        	S	D	O	S	.	D	D
        	O	O	.	O	O	S	O
        Normal 07	D	S	BD	O	O	O	O
        	S	O	BD	.	D	D	O
        	O	O	O	D	D	O	BD
        Normal 08	D	O	D	S	.
        	BD	BD	O	O	D
        	O	.	D	.	BD
        Normal 09	D	D	O	S	D
        	O	D	.	D	O
        	BD	D	BD	BD	O
        Normal 10	D	S	O	O	D	D
        	.	O	S	BD	.	S
        	O	.	BD	O	O	O
        Normal 11	D	O	D	S	.	D	S
        	O	D	O	S	O	.	D
        	S	D	S	O	S	.	O
        Normal 12	.	O	O	.	BD
        	O	D	D	O	O
        	O	S	O	BD	BD
        Normal 13	D	D	O	O
        	D	D	D	O
        	O	O	D	D
        Normal 14	D	O	O	S	D
        	O	BD	D	O	O
        	.	BD	D	.	D
        """;

    /// <summary>
    /// Blocks are back to three to five gates, and each holds at least one F, a code the other two
    /// tables do not use.
    /// </summary>
    public const string Speed = """
        Speed 01	F	F	O	.	S
        	BD	S	BD	F	.
        	O	BD	F	O	O
        Speed 02	F	F	BD	.	O
        	D	O	D	S	BD
        	O	S	O	F	F
        Speed 03	.	.	BD	F
        	S	O	D	O
        	O	F	F	.
        Speed 04	S	.	F
        	D	D	O
        	F	D	O
        Speed 05	S	F	O	O
        	O	O	D	.
        	D	D	F	F
        Speed 06	O	F	.	O
        	S	O	F	F
        	F	BD	O	D
        Speed 07	.	F	S
        	BD	.	F
        	O	D	D
        Speed 08	F	D	F	BD	F
        	D	F	D	F	BD
        	F	O	.	BD	D
        Speed 09	.	D	O	F	.
        	F	F	F	O	O
        	O	S	F	S	F
        Speed 10	F	S	F
        	S	D	.
        	O	O	F
        Speed 11	.	O	BD
        	D	D	F
        	D	S	S
        Speed 12	F	.	O
        	O	.	F
        	D	.	D
        """;
}
