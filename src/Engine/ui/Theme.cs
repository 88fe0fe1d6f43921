using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The default look of widgets built without art: soft rounded panels, clear buttons, readable
/// dark text on light surfaces. Layout files and <see cref="DefaultControls"/> use these.
/// </summary>
public static class Theme
{
    public static Color Background = Color.FromBytes(0xEE, 0xEB, 0xE4);
    public static Color Panel = Color.FromBytes(0xFB, 0xFA, 0xF6);
    public static Color PanelBorder = Color.FromBytes(0xD5, 0xCF, 0xC2);
    public static Color Header = Color.FromBytes(0x3A, 0x4A, 0x6B);
    public static Color Button = Color.FromBytes(0x3F, 0x7C, 0xD8);
    public static Color ButtonText = Color.White;
    public static Color SecondaryButton = Color.FromBytes(0xE4, 0xE1, 0xD8);
    public static Color SecondaryButtonText = Color.FromBytes(0x33, 0x36, 0x3D);
    public static Color Accent = Color.FromBytes(0xF0, 0xA2, 0x2E);
    public static Color Text = Color.FromBytes(0x2B, 0x2E, 0x35);
    public static Color MutedText = Color.FromBytes(0x80, 0x83, 0x8A);
    public static Color Field = Color.White;
    public static Color FieldBorder = Color.FromBytes(0xC4, 0xC0, 0xB6);
    public static Color Track = Color.FromBytes(0xDD, 0xD9, 0xCF);
    public static Color Fill = Color.FromBytes(0x4C, 0xAF, 0x6E);
    public static Color Check = Color.FromBytes(0x3F, 0x7C, 0xD8);
    public static Color Handle = Color.White;

    public const float Radius = 18f;
    public const float SmallRadius = 10f;
    public const float FontSize = 36f;
}
