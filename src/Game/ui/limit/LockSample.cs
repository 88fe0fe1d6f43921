using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Limit;

/// <summary>
/// The lock overlay of a locked feature (template "Prefabs/UI/LockSample"): the lock image on its
/// own object and the break effect in the child "破碎特效". Unlocking plays a flash, the unlock
/// sound and a growing fade, then the overlay destroys itself. Main loop only.
/// </summary>
public sealed class LockSample : Behaviour
{
    public const string UnlockSound = "Soundeffect/Universal/音效_开锁";

    /// <summary>Seconds before the flashing, of one flash, and of one grow step.</summary>
    public const float Hold = 1f, FlashStep = 0.01f, GrowStep = 0.002f;

    public const int Flashes = 49, GrowSteps = 99;

    private static readonly Color Green = new(0, 1, 0);

    public Image? img;
    public GameObject? effect;

    /// <summary>Whether the unlock animation is running.</summary>
    public bool IsUnlocking { get; private set; }

    public void Init()
    {
        img = GetComponent<Image>();
        effect = Transform.FindDeep("破碎特效")?.GameObject;
        if (img is not null) img.Color = Color.White;
        effect?.SetActive(false);
    }

    /// <summary>Plays the unlock and then runs <paramref name="endAction"/>; nothing happens while the overlay is not shown.</summary>
    public void 解锁(Action? endAction)
    {
        if (!GameObject.ActiveInHierarchy || IsUnlocking) return;
        IsUnlocking = true;
        StartCoroutine(Unlock(endAction));
    }

    /// <summary>Destroys the overlay (its sequence stops with it).</summary>
    public void StopAnimator()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }

    private IEnumerator Unlock(Action? endAction)
    {
        Transform.LocalScale = new Vector2(0.5f, 0.5f);
        yield return new WaitForSeconds(Hold);
        SetColor(Color.White);

        // The steps follow the time elapsed, so a slow frame does not stretch the flashing.
        var start = Runtime.Time.Time;
        var shown = 0;
        while (shown < Flashes)
        {
            var due = Math.Min(Flashes, (int)((Runtime.Time.Time - start) / FlashStep) + 1);
            for (; shown < due; shown++) SetColor(shown % 2 == 0 ? Green : Color.White);
            if (shown < Flashes) yield return null;
        }
        SetColor(Color.White);
        AudioManager.instance?.play_effect(UnlockSound, 1, 1, false);

        start = Runtime.Time.Time;
        var grown = 0;
        while (grown < GrowSteps && Transform.LocalScale.X < 2)
        {
            yield return null;
            var due = Math.Min(GrowSteps, (int)((Runtime.Time.Time - start) / GrowStep));
            for (; grown < due && Transform.LocalScale.X < 2; grown++)
            {
                Transform.LocalScale *= 1.01f;
                if (img is not null) img.Color = img.Color.WithAlpha(img.Color.A - 0.01f);
            }
        }
        if (img is not null) img.Color = Color.White.WithAlpha(0);
        effect?.SetActive(true);
        IsUnlocking = false;
        endAction?.Invoke();
        Destroy(GameObject);
    }

    private void SetColor(Color color)
    {
        if (img is not null) img.Color = color;
    }
}
