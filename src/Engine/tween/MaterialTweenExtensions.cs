using Engine.Core;
using Engine.Render;

namespace Engine.Tween;

/// <summary>Tweens of a material's named properties (a transition's progress, a glow); the material is the target. Main loop only.</summary>
public static class MaterialTweenExtensions
{
    public static Tweener<float> TweenFloat(this Material material, string property, float end, float duration) =>
        Tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration).SetTarget(material);

    public static Tweener<Color> TweenColor(this Material material, string property, Color end, float duration) =>
        Tweens.To(() => material.GetColor(property), v => material.SetColor(property, v), end, duration).SetTarget(material);
}
