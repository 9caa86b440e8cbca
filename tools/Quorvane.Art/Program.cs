using Quorvane.Engine.Rendering;

// Run by the build: records every SVG of an art folder as a picture, so that the game reads pictures, not SVG text.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: quorvane-art ART-FOLDER PICTURES-FOLDER");
    return 2;
}
var unreadable = RecordedPictures.RecordAll(args[0], args[1]);
foreach (var svg in unreadable)
{
    // Left to the game, which reports such a picture as an error when it is asked for.
    Console.Error.WriteLine($"quorvane-art: warning: {svg} holds no readable picture");
}
return 0;
