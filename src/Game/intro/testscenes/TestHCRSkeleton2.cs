using System.Collections;
using Engine.Platform;
using Engine.Scene;
using Game.Tables;

namespace Game.Intro.TestScenes;

/// <summary>The action list: 0.5 s after start, one looped row per action of the action table under its list.</summary>
public sealed class TestHCRSkeleton2 : Behaviour
{
    /// <summary>The row template (a child "TestHcrRolerSample", hidden) and where rows go (a child "Content").</summary>
    public Transform? rect;
    public List<火柴人动作> data = [];

    protected override void Start() => StartCoroutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(0.5f);
        GetData();
    }

    public void GetData()
    {
        Log.Info("GetData");
        if (GameDataManager.Loaded?.excel_火柴人动作_DataManager is not { } actions) return;
        data = actions.Get火柴人动作Dic().Values.ToList();
        rect ??= Transform.FindDeep("Content");
        var template = Transform.FindDeep("RowTemplate")?.GameObject;
        if (rect is null || template is null)
        {
            Log.Warning("动作列表缺少 Content 或 RowTemplate");
            return;
        }
        foreach (var row in data)
        {
            var go = Instantiate(template, rect);
            go.Name = "Row" + row.动作ID;
            go.SetActive(true);
            (go.GetComponent<TestHcrRolerSample>() ?? go.AddComponent<TestHcrRolerSample>()).UpdateSample(actions.GetFullName(row));
        }
    }
}
