/*
 * Paints and encodes each icon size once, keeps the PNGs by size, then assembles the three output
 * files from them. A wrong argument count returns 2 before anything is written.
 */
using Brightisle.Packaging;

// IconMaker OUTDIR: writes brightisle.png (256 px), brightisle.ico and brightisle.icns into OUTDIR.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker OUTDIR");
    return 2;
}
var dir = Directory.CreateDirectory(args[0]).FullName;
int[] icoSizes = [16, 24, 32, 48, 64, 256];
int[] icnsSizes = [128, 256, 512, 1024];
var pngs = new Dictionary<int, byte[]>();
// Size 256 is in both lists; Distinct keeps it from being painted twice.
foreach (var size in icoSizes.Concat(icnsSizes).Distinct()) pngs[size] = IconFiles.Png(size, IconPainter.Paint(size));

File.WriteAllBytes(Path.Combine(dir, "brightisle.png"), pngs[256]);
File.WriteAllBytes(Path.Combine(dir, "brightisle.ico"), IconFiles.Ico([.. icoSizes.Select(s => (s, pngs[s]))]));
File.WriteAllBytes(Path.Combine(dir, "brightisle.icns"), IconFiles.Icns([.. icnsSizes.Select(s => (s, pngs[s]))]));
Console.WriteLine($"icons written to {dir}");
return 0;
