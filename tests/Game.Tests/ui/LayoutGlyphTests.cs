using Engine.Res;
using Engine.UI;
using Fonts;

namespace Game.Tests.UI;

/// <summary>Every character a shipped layout or template writes is one the shipped faces draw: a missing glyph shows as nothing (a close button without its cross).</summary>
public sealed class LayoutGlyphTests
{
    [Fact]
    public void No_layout_or_template_writes_a_character_the_shipped_faces_lack()
    {
        using var ui = new UiTestHost();
        var regular = Drawn(FontStashMeasurer.RegularPath, FontStashMeasurer.RegularSignsPath);
        var bold = Drawn(FontStashMeasurer.BoldPath, FontStashMeasurer.BoldSignsPath);
        var missing = new List<string>();
        foreach (var path in TextFloorTests.LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path);
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                foreach (var c in RichText.Strip(text.Content))
                    if (!char.IsControl(c) && !char.IsSurrogate(c) && !(text.Bold ? bold : regular)[c])
                        missing.Add($"{path}: {text.GameObject.Name} '{c}' U+{(int)c:X4}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    // What a weight draws: its face, then the signs' face behind it.
    private static bool[] Drawn(string face, string signs)
    {
        var drawn = FontCollection.BmpCharacters(File.ReadAllBytes(AssetRoot.Resolve(face)));
        var more = FontCollection.BmpCharacters(File.ReadAllBytes(AssetRoot.Resolve(signs)));
        for (var c = 0; c < drawn.Length; c++) drawn[c] |= more[c];
        return drawn;
    }

    [Fact]
    public void A_sign_the_family_lacks_is_drawn_by_the_signs_face_without_the_full_face()
    {
        var measurer = new FontStashMeasurer(("/no/such/regular.ttc", "/no/such/bold.ttc"));
        foreach (var bold in new[] { false, true })
        {
            // Measured with its own width, not as a missing glyph of none.
            Assert.True(measurer.Measure("‱", 36, bold).X > 10, bold ? "bold" : "regular");
            Assert.True(measurer.Measure("1.5‱", 36, bold).X > measurer.Measure("1.5", 36, bold).X + 10);
            Assert.False(measurer.HasFullFace(bold));
        }
    }
}
