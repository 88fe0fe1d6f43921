using Engine.Input;
using Engine.Platform;
using Engine.Scene;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// The intro scene's stand-alone tower mock: Space climbs a floor only while the enemy is weaker
/// than the hero (with its defaults it never does). Main loop only.
/// </summary>
public sealed class NPTower : Behaviour
{
    public static NPTower? instance { get; private set; }

    public ButtonEx? btn_towerSam;
    public Transform? playerNode;
    public Transform? enemyNode;
    public int 主角战力 = 150;
    public int 敌人战力 = 500;
    public int playerTowerNum;

    protected override void Awake()
    {
        instance = this;
        Log.Info("19主角战力=" + 主角战力);
    }

    protected override void Start()
    {
        playerNode = Transform.FindDeep("PlayerNode");
        enemyNode = Transform.FindDeep("EnemyNode");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetInstance() => instance = null;

    protected override void Update()
    {
        if (!KeyPoll.Of(Runtime).WasPressedThisFrame(Key.Space) || 敌人战力 >= 主角战力) return;
        playerTowerNum++;
        Log.Info("上楼成功，当前楼层" + playerTowerNum);
    }

    /// <summary>Wires the sample floor's button; nothing calls it.</summary>
    public void InitComponent()
    {
        btn_towerSam = Transform.FindDeep("TowerSample (5)")?.GameObject.GetComponent<ButtonEx>();
        btn_towerSam?.OnClick.AddListener(() =>
        {
            Log.Info("上楼准备战斗");
            playerTowerNum++;
        });
    }

    public void ComeUp()
    {
    }
}
