using System.Globalization;
using StbImageSharp;

// Compares two pictures of the same size pixel by pixel: how many pixels differ, by how much at most, and where.
// Usage: dotnet run --project tools/picture-diff -- BEFORE.png AFTER.png [TOLERANCE]
// Exits 0 when no channel of any pixel differs by more than TOLERANCE (default 0), 1 when one does, 2 on bad input.
if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("Usage: picture-diff BEFORE.png AFTER.png [TOLERANCE]");
    return 2;
}
var tolerance = 0;
if (args.Length == 3 && (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out tolerance) || tolerance > 255))
{
    Console.Error.WriteLine($"picture-diff: the tolerance must be a whole number from 0 to 255, not '{args[2]}'");
    return 2;
}
ImageResult Read(string path)
{
    using var stream = File.OpenRead(path);
    return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
}
ImageResult before, after;
try
{
    before = Read(args[0]);
    after = Read(args[1]);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"picture-diff: {e.Message}");
    return 2;
}
if (before.Width != after.Width || before.Height != after.Height)
{
    Console.WriteLine($"Sizes differ: {before.Width} x {before.Height} and {after.Width} x {after.Height}");
    return 1;
}
var differing = 0;
var beyond = 0;
var largest = 0;
int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
for (var p = 0; p < before.Width * before.Height; p++)
{
    var most = 0;
    for (var c = 0; c < 4; c++) most = Math.Max(most, Math.Abs(before.Data[p * 4 + c] - after.Data[p * 4 + c]));
    if (most == 0) continue;
    differing++;
    largest = Math.Max(largest, most);
    if (most <= tolerance) continue;
    beyond++;
    var (x, y) = (p % before.Width, p / before.Width);
    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
}
var total = before.Width * before.Height;
var where = beyond > 0 ? string.Create(CultureInfo.InvariantCulture, $", within x {minX}..{maxX}, y {minY}..{maxY}") : "";
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{differing} of {total} pixels differ ({100.0 * differing / total:0.###} %), by at most {largest} of 255; {beyond} by more than {tolerance}{where}"));
return beyond > 0 ? 1 : 0;
