using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The guide finger's holder on a screen's root: loads the finger template when it starts and keeps
/// at most one finger under the screen, placed on a control by <see cref="激活"/> and taken away by
/// <see cref="失效"/>. Main loop only.
/// </summary>
public class FingerComponent : Behaviour
{
    public const string TemplateName = "FingerSample";

    public GameObject? fingerSample;

    public FingerSample? finger;

    protected override void Start()
    {
        fingerSample = ResManager.instance?.LoadObj(ResPathManager.GetPerfabPath(PerfabPath.UI, TemplateName));
        if (fingerSample is null) Log.Warning("手指模板 " + TemplateName + " 没有加载到");
    }

    /// <summary>Shows the finger on <paramref name="pos"/>; a second call moves the same finger.</summary>
    public void 激活(Transform pos)
    {
        if (finger is not { IsDestroyed: false })
        {
            if (fingerSample is not { IsDestroyed: false } template)
            {
                Log.Warning("手指模板没有加载, 不能放手指");
                return;
            }
            var made = Instantiate(template, Transform);
            made.SetActive(true);
            made.Transform.LocalScale = Vector2.One;
            finger = made.GetComponent<FingerSample>() ?? made.AddComponent<FingerSample>();
        }
        finger.Transform.Position = pos.Position;
    }

    /// <summary>Removes the finger, if one is shown.</summary>
    public void 失效()
    {
        if (finger is not { IsDestroyed: false } live) return;
        Destroy(live.GameObject);
        finger = null;
    }
}
