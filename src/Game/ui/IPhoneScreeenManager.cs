using System.Numerics;
using Engine.Platform;
using Engine.Scene;

namespace Game.UI;

/// <summary>
/// The notch adaptation on the rectangle that holds the screens: while it is switched on and the
/// device has a notch, the top of that rectangle is pushed down by <see cref="liuhaiDistance"/>
/// pixels. The distance is kept in the preference "liuhai_Ratio" (distance / 100). Main loop only.
/// </summary>
public sealed class IPhoneScreeenManager : Behaviour
{
    public const string RatioKey = "liuhai_Ratio";

    public static IPhoneScreeenManager? ins { get; private set; }

    /// <summary>Where the device model is read; tests replace it.</summary>
    internal static Func<string> DeviceModel = static () => AppServices.DeviceModel;

    public bool isHaveLiuhai;
    public int liuhaiDistance = 100;
    public bool adaptaTog;

    protected override void Awake()
    {
        ins = this;
        var prefs = Preferences.Current;
        liuhaiDistance = prefs.HasKey(RatioKey) ? (int)(prefs.GetFloat(RatioKey) * 100) : 100;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Switches the adaptation on or off and applies the offset.</summary>
    public void SetAdapta(bool tog)
    {
        adaptaTog = tog;
        var model = DeviceModel() ?? "";
        if (model.Contains("iPhone10,3", StringComparison.Ordinal) || model.Contains("iPhone10,6", StringComparison.Ordinal))
        {
            isHaveLiuhai = true;
        }
        else
        {
            float width = AppServices.ScreenWidth, height = AppServices.ScreenHeight;
            if (width > 0 && height > 0 && (width / height > 2 || height / width > 2)) isHaveLiuhai = true;
        }
        // The named models get the offset at once too, not only after the next slider change.
        CheckPanel();
    }

    /// <summary>Sets the distance from the settings slider (<paramref name="num"/> = distance / 100) and stores it.</summary>
    public void ChangeLiuHai(float num)
    {
        liuhaiDistance = (int)(num * 100);
        Preferences.Current.SetFloat(RatioKey, num);
        Preferences.Current.Save();
        CheckPanel();
    }

    /// <summary>Applies the top offset (none unless the device has a notch and the adaptation is on).</summary>
    public void CheckPanel()
    {
        if (isHaveLiuhai && adaptaTog)
        {
            Log.Info("IPhone Adapta>>>");
            Transform.OffsetMax = new Vector2(0, -liuhaiDistance);
        }
        else
        {
            Transform.OffsetMax = Vector2.Zero;
        }
    }
}
