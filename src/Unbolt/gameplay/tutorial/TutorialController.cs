/*
 * Steers the tutorial hand from bolt to bolt. Init decides by the saved level whether the tutorial
 * runs; SetTutorial then picks the bolt, and the collect event of EventGlobalManager leads back to
 * it through OnClickCollectBolt. Setup has to hand over the hand before Init, which uses it on
 * both of its paths.
 */
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>On the first level, points the hand at the next bolt still on a plate, moving on after every successful tap.</summary>
public sealed class TutorialController : KvBehaviour
{
    public const int LastTutorialLevel = 1;

    private bool _onTutorial;
    private readonly List<BoltCtrl> _boltCtrls = new();
    private TutorialHand _hand = null!;
    private Action _onClickCollectBolt = null!;

    private static readonly EngineLocal<TutorialController?> s_instance = new();

    public static TutorialController? Instance
    {
        get => s_instance.ValueOr(null);
        private set => s_instance.Value = value;
    }

    public bool OnTutorial => _onTutorial;

    public TutorialHand Hand => _hand;

    public void Setup(TutorialHand hand) => _hand = hand;

    protected override void Awake()
    {
        Instance = this;
        // Kept in a field so that OnDestroy removes the same delegate that was added here.
        _onClickCollectBolt = OnClickCollectBolt;
        EventGlobalManager.Instance?.OnClickCollectBolt.AddListener(_onClickCollectBolt);
    }

    protected override void OnDestroy()
    {
        if (EventGlobalManager.Instance is { } events) events.OnClickCollectBolt.RemoveListener(_onClickCollectBolt);
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        if (Gm.data.user.level <= LastTutorialLevel)
        {
            _onTutorial = true;
            SetTutorial();
            return;
        }
        _hand.OffHandTut();
        _onTutorial = false;
    }

    public void SetTutorial()
    {
        // Refilled on every call; with no state controller the list stays empty and the hand is
        // hidden.
        _boltCtrls.Clear();
        if (GameStateController.Instance is { } state) _boltCtrls.AddRange(state.ListBoltCtrl);
        foreach (var bolt in _boltCtrls)
        {
            // The first bolt in list order that is still on the board gets the hand: with A out
            // and B and C left, it goes to B.
            if (bolt.OutBoard) continue;
            _hand.OnHandTut(bolt.Transform.position);
            return;
        }
        _hand.OffHandTut();
    }

    public void OnClickCollectBolt()
    {
        if (_onTutorial) SetTutorial();
    }
}
