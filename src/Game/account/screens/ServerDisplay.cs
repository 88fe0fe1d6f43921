using System.Globalization;
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Foundation;
using Game.Session;

namespace Game.Account.Screens;

/// <summary>
/// How the log-in screens show a game server: its three-digit number, the sprite, name and
/// colour of its state, and the player's head picture there. Main loop only.
/// </summary>
public static class ServerDisplay
{
    /// <summary>The number of head pictures the client ships (a picture number is taken modulo it).</summary>
    public const int HeadPicCount = 6;

    /// <summary>The state of a stopped server: no log-in.</summary>
    public const int Stopped = -1;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The server number as players know it: 101 shows "001", 115 "015", 250 "150".</summary>
    public static string ServerSelectNo(int no)
    {
        var n = no > 100 ? no - 100 : no;
        if (n <= 9) return string.Format(Invariant, "00{0}", n);
        return n >= 100 ? n.ToString(Invariant) : string.Format(Invariant, "0{0}", n);
    }

    /// <summary>The sprite name of a server state (loaded from the shop's icon folder).</summary>
    public static string ServerState(int state) => state switch
    {
        0 => "Notify_Green_",
        1 => "Notify_Orange_",
        2 or 3 => "Notify_Red",
        _ => "Notify_Gray_",
    };

    /// <summary>Colours <paramref name="text"/> for the state and returns the state's name.</summary>
    public static string ServerStateName(Text? text, int state)
    {
        var (name, colour) = state switch
        {
            0 => ("通畅", Color.FromBytes(70, 200, 12)),
            1 => ("拥挤", Color.FromBytes(255, 126, 0)),
            2 => ("火爆", Color.FromBytes(255, 21, 0)),
            3 => ("限制注册", Color.FromBytes(140, 140, 140)),
            -1 => ("停服", Color.FromBytes(140, 140, 140)),
            _ => ("未知", Color.FromBytes(255, 0, 237)),
        };
        if (text is not null) text.Color = colour;
        return name;
    }

    /// <summary>The state's sprite, or null (after a log line) when it is not shipped.</summary>
    public static Sprite? StateSprite(int state)
    {
        var name = ServerState(state);
        return ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, name));
    }

    /// <summary>The head picture of a picture number (taken modulo <see cref="HeadPicCount"/>), or null.</summary>
    public static Sprite? HeadPic(string? headPic)
    {
        var name = GameManager.GetHeadPicName(headPic, HeadPicCount);
        return ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(name));
    }

    /// <summary>Puts a sprite on an image, keeping the image as it is when the sprite is missing.</summary>
    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        image.Color = Color.White;
    }

    /// <summary>The merged server's number as text, or null when it is not a number.</summary>
    public static string? MergedNo(string? merged) =>
        int.TryParse(merged, NumberStyles.Integer, Invariant, out var no) ? ServerSelectNo(no) : null;
}
