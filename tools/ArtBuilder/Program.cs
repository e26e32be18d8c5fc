using System.Globalization;
using Lexicove.ArtBuilder;

// Writes the SVG sources of every picture and the JSON side files; build.sh renders them.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: ArtBuilder <work folder> <assets/images folder>");
    return 2;
}

var set = new ArtSet(args[0], args[1]);
BackgroundArt.AddAll(set);
IconArt.AddAll(set);
FrameArt.AddAll(set);
AvatarArt.AddAll(set);
MedalArt.AddAll(set);
WheelArt.AddAll(set);
MiscArt.AddAll(set);
GuideArt.AddAll(set);
set.Finish();
Console.WriteLine($"{set.Count} pictures to render");
return 0;
