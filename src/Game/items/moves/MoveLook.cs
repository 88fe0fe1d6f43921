using System.Globalization;
using Engine.Anim;
using Engine.Core;
using Engine.Platform;
using Game.Tables;

namespace Game.Items.Moves;

/// <summary>What the move cell and the confirmation share: the quality colours, the win-rate texts and the looping action.</summary>
public static class MoveLook
{
    /// <summary>The name, corner and underline colour, and the background colour, of a quality.</summary>
    public static (string Name, string Background) Colours(int quality) => quality switch
    {
        2 => ("#00B4FF", "#001428"),
        3 => ("#FF64FF", "#090924"),
        4 => ("#FFFF1E", "#0F0F03"),
        5 => ("#E61E1E", "#140000"),
        _ => ("#64FF28", "#001E1E"),
    };

    public static Color Parse(string html)
    {
        var rgb = int.Parse(html.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>The cell's win rate: the stored ten-thousandths with "‱".</summary>
    public static string CellRatio(float rate) => string.Format(CultureInfo.InvariantCulture, "<size=24>胜率</size>\n+{0}‱", rate);

    /// <summary>The confirmation's win rate in per cent.</summary>
    public static string SureRatio(float rate) => string.Format(CultureInfo.InvariantCulture, "{0}%", rate / 100);

    /// <summary>Plays the move's action on track 0, looping.</summary>
    public static void Play(SkeletonGraphic? view, 火柴人动作? action)
    {
        if (view is null || action is null || !GameDataManager.HasInstance) return;
        var name = GameDataManager.ins.excel_火柴人动作_DataManager.GetFullName(action);
        view.StartingAnimation = name;
        view.StartingLoop = true;
        if (!view.IsValid) view.Initialize();
        if (view.AnimationState?.SetAnimation(0, name, true) is null) Log.Warning("火柴人没有动作 " + name);
    }
}
