using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game.UI.Icons;

/// <summary>
/// Paints the image it sits on with a feature's pictogram from <see cref="IconCatalog"/>. A layout
/// adds it to an image and names the feature: <c>"add": ["FeaturePictogram"], "props":
/// {"FeaturePictogram.feature": "mail"}</c>; code may set <see cref="feature"/> too. Main loop only.
/// </summary>
public sealed class FeaturePictogram : Behaviour
{
    private string _feature = "";

    /// <summary>The feature's name in the catalogue; setting it paints the image at once.</summary>
    public string feature
    {
        get => _feature;
        set
        {
            _feature = value ?? "";
            Paint();
        }
    }

    /// <summary>Whether the pictogram was found.</summary>
    public bool Painted { get; private set; }

    protected override void Awake() => Paint();

    private void Paint()
    {
        if (_feature.Length == 0 || GameObject.GetComponent<Image>() is not { } image) return;
        var path = IconCatalog.FeaturePath(_feature);
        Painted = IconCatalog.Features.Contains(_feature) && Engine.Res.Assets.SpriteExists(path);
        if (!Painted)
        {
            Engine.Platform.Log.Warning("功能图标缺失: " + _feature + " (" + path + ")");
            return;
        }
        image.Sprite = Engine.Res.Assets.LoadSprite(path);
        image.Color = Color.White;
        image.PreserveAspect = true;
    }
}
