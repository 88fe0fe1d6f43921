/*
 * Fills one dropdown per weapon with that weapon's action names and loops the picked action on the
 * skeleton of the same index. Start collects both arrays from the children and starts Fill, which
 * waits a second before reading the action table. Weapons, dropdowns and skeletons are paired by
 * position alone, so the order of the children matters.
 */
using System.Collections;
using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Tables;

namespace Game.Intro.TestScenes;

/// <summary>The action preview by weapon: dropdown i lists the actions of weapon i and plays the chosen one looped on skeleton i.</summary>
public sealed class TestHCRSkeleton : Behaviour
{
    public SkeletonGraphic[] anis = [];
    public Dropdown[] inputs = [];

    protected override void Start()
    {
        anis = GetComponentsInChildren<SkeletonGraphic>();
        inputs = GetComponentsInChildren<Dropdown>();
        if (anis.Length > 0 && anis[0].SkeletonData is { } data)
            foreach (var a in data.Animations) Log.Warning(a.Name);
        StartCoroutine(Fill());
    }

    private IEnumerator Fill()
    {
        yield return new WaitForSeconds(1f);
        // With no action table loaded by now the dropdowns stay as they were; the coroutine does
        // not try again.
        if (GameDataManager.Loaded?.excel_火柴人动作_DataManager is not { } actions) yield break;
        var weapons = actions.Get武器List();
        var byWeapon = actions.Get武器动作分类Dic();
        // Stops at the shortest of the three: 5 weapons with 3 dropdowns and 3 skeletons fill
        // indexes 0 to 2.
        for (var i = 0; i < weapons.Count && i < inputs.Length && i < anis.Length; i++)
        {
            // Declared inside the loop, so the listener of each dropdown captures its own names
            // and skeleton.
            var names = byWeapon.TryGetValue(weapons[i], out var rows) ? rows.Select(actions.GetFullName).ToList() : [];
            var dropdown = inputs[i];
            var skeleton = anis[i];
            dropdown.ClearOptions();
            dropdown.AddOptions(names);
            dropdown.OnValueChanged.RemoveAllListeners();
            dropdown.OnValueChanged.AddListener(v =>
            {
                if (v < 0 || v >= names.Count) return;
                skeleton.StartingAnimation = names[v];
                skeleton.AnimationState?.SetAnimation(0, names[v], true);
            });
            dropdown.Value = 0;
            if (names.Count > 0)
            {
                skeleton.StartingAnimation = names[0];
                skeleton.AnimationState?.SetAnimation(0, names[0], true);
            }
        }
    }
}
