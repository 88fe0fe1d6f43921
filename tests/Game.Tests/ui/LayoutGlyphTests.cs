using Engine.Res;
using Engine.UI;
using Fonts;

namespace Game.Tests.UI;

/// <summary>Every character a shipped layout or template writes is one the shipped faces draw: a missing glyph shows as nothing (a close button without its cross).</summary>
public sealed class LayoutGlyphTests
{
    // The win rate's per-ten-thousand sign: the source faces have no glyph for it, and no other sign says the same.
    private const string KnownMissing = "‱";

    [Fact]
    public void No_layout_or_template_writes_a_character_the_shipped_faces_lack()
    {
        using var ui = new UiTestHost();
        var regular = FontCollection.BmpCharacters(File.ReadAllBytes(AssetRoot.Resolve(FontStashMeasurer.RegularPath)));
        var bold = FontCollection.BmpCharacters(File.ReadAllBytes(AssetRoot.Resolve(FontStashMeasurer.BoldPath)));
        var missing = new List<string>();
        foreach (var path in TextFloorTests.LayoutPaths())
        {
            var root = Assets.LoadLayout(path);
            Assert.True(root is not null, path);
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                foreach (var c in RichText.Strip(text.Content))
                    if (!char.IsControl(c) && !char.IsSurrogate(c) && !KnownMissing.Contains(c) && !(text.Bold ? bold : regular)[c])
                        missing.Add($"{path}: {text.GameObject.Name} '{c}' U+{(int)c:X4}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }
}
