namespace Engine.Render;

/// <summary>The effects the renderer draws from a material, each read from a named property.</summary>
public enum MaterialChannel
{
    /// <summary>A colour multiplied into the graphic (default property "_Color").</summary>
    Tint,

    /// <summary>A factor on the graphic's colour: below 1 darkens, above 1 brightens (default "_Brightness", 1 when unset).</summary>
    Brightness,

    /// <summary>How much of the glow colour is added over the graphic's shape (default "_Glow", 0 when unset).</summary>
    Glow,

    /// <summary>The colour of the glow (default "_GlowColor", white when unset).</summary>
    GlowColor,

    /// <summary>How much of the graphic is drawn, 0 to 1, revealed from one edge (default "_Wipe"; unset draws all).</summary>
    Wipe,

    /// <summary>The edge the wipe grows from: 0 left, 1 right, 2 bottom, 3 top (default "_WipeDirection").</summary>
    WipeDirection,

    /// <summary>Breathing: the depth of a brightness wave (default "_Pulse", 0 when unset).</summary>
    Pulse,

    /// <summary>Waves a second of the pulse and of the sway (default "_Speed", 1 when unset).</summary>
    Speed,

    /// <summary>Swaying: degrees the graphic rocks either way about its pivot (default "_Sway", 0 when unset).</summary>
    Sway,
}
