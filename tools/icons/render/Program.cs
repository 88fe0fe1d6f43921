// Renders the pictogram SVGs (tools/icons/svg) to the PNG sprites the client loads, as listed in
// tools/icons/icons.json. Same sources, same bytes: no clock, no random, fixed encoder settings.
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

var root = args.Length > 0 ? args[0] : Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../.."));
var icons = Path.Combine(root, "tools", "icons");
var sprites = Path.Combine(root, "assets", "Sprites");
using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(icons, "icons.json")));

var palettes = new Dictionary<string, Dictionary<string, string>>();
foreach (var p in manifest.RootElement.GetProperty("palettes").EnumerateObject())
    palettes[p.Name] = p.Value.EnumerateObject().ToDictionary(c => c.Name.ToUpperInvariant(), c => c.Value.GetString()!);

var count = 0;
foreach (var entry in manifest.RootElement.GetProperty("icons").EnumerateArray())
{
    var svg = entry.GetProperty("svg");
    var layers = svg.ValueKind == JsonValueKind.Array ? svg.EnumerateArray().Select(l => l.GetString()!).ToArray() : [svg.GetString()!];
    var output = entry.GetProperty("out").GetString()!;
    var size = entry.GetProperty("size").GetInt32();
    var palette = entry.TryGetProperty("palette", out var pe) ? palettes[pe.GetString()!] : new();
    var recolor = entry.TryGetProperty("recolor", out var re)
        ? re.EnumerateObject().ToDictionary(c => c.Name.ToUpperInvariant(), c => c.Value.GetString()!)
        : new Dictionary<string, string>();
    var plate = entry.TryGetProperty("plate", out var pl) ? pl.GetString() : null;

    using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    var canvas = surface.Canvas;
    canvas.Clear(SKColors.Transparent);
    if (plate is not null) Draw(canvas, Load(plate, palette, recolor), size, 1.0f);
    // A pictogram on a disc is drawn smaller, inside the rim.
    foreach (var layer in layers) Draw(canvas, Load(layer, palette, recolor), size, plate is null ? 1.0f : 0.78f);

    using var image = surface.Snapshot();
    using var pixels = image.PeekPixels();
    using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException(output + ": PNG encoding failed");
    var path = Path.Combine(sprites, output + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, data.ToArray());
    count++;
}
Console.WriteLine($"rendered {count} icons");

SKPicture Load(string name, Dictionary<string, string> palette, Dictionary<string, string> recolor)
{
    var text = File.ReadAllText(Path.Combine(icons, "svg", name + ".svg"));
    // The entry's own colours first, then the world's: both map one authored colour to another.
    text = Recolor(text, recolor);
    text = Recolor(text, palette);
    var doc = new SKSvg();
    return doc.FromSvg(text) ?? throw new InvalidDataException(name + ".svg could not be read");
}

static string Recolor(string text, Dictionary<string, string> map)
{
    if (map.Count == 0) return text;
    return System.Text.RegularExpressions.Regex.Replace(text, "#[0-9A-Fa-f]{6}\\b",
        m => map.TryGetValue(m.Value.ToUpperInvariant(), out var to) ? to : m.Value);
}

// Every drawing is on a 128-unit canvas; the soft drop shadow is the same for all of them.
static void Draw(SKCanvas canvas, SKPicture picture, int size, float scale)
{
    var s = size / 128f;
    using var shadow = new SKPaint();
    shadow.ImageFilter = SKImageFilter.CreateDropShadow(0, 3 * s, 2.5f * s, 2.5f * s, new SKColor(0x08, 0x0B, 0x1E, 0x78));
    canvas.Save();
    canvas.SaveLayer(shadow);
    canvas.Translate(size / 2f, size / 2f);
    canvas.Scale(s * scale);
    canvas.Translate(-64, -64);
    canvas.DrawPicture(picture);
    canvas.Restore();
    canvas.Restore();
}
