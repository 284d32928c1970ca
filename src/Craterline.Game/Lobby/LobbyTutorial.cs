using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Lobby;

/// <summary>
/// The lobby tutorial: on arriving in the lobby it dims the menu, points at the upgrades button, and once the player
/// has pressed it brings up a demonstration card whose buy button buys the team-size card through the real
/// purchaser. The steps completed are counted in the step holder; once a run has completed (more than one step
/// counted) it never shows again. One run at a time: an arrival while a run waits starts no second one.
/// </summary>
public sealed class LobbyTutorial : Component
{
    /// <summary>Steps counted above which the tutorial is never offered again.</summary>
    public const int DoneAbove = 1;

    // Scene data; this component's own object is the overlay.
    public Transform fakeCardPanel = null!;
    public Transform upgradeHand = null!;
    public Button fakeCardButton = null!;
    public Button upgradesButton = null!;

    /// <summary>Lobby windows that may open on the same arrival (the new-rank pop-up): kept above the overlay, so they can be read and closed.</summary>
    public readonly List<Transform> keepAbove = new();

    private ICardPurchaser _cardPurchaser = null!;
    private ILoaderToLobbyModel _loaderToLobbyModel = null!;
    private LobbyTutorialStepHolder _lobbyTutorialStepHolder = null!;
    private readonly CancellationTokenSource _life = new();
    private bool _subscribed;

    /// <summary>True while a run waits on its steps.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The step running now, or none.</summary>
    public ITutorialStep? CurrentStep { get; private set; }

    /// <summary>Whether a holder's count still offers the tutorial.</summary>
    public static bool IsOffered(int tutorialStepIndex) => tutorialStepIndex <= DoneAbove;

    public void Init(ILoaderToLobbyModel loaderToLobbyModel, ICardPurchaser cardPurchaser, LobbyTutorialStepHolder lobbyTutorialStepHolder)
    {
        if (!IsOffered(lobbyTutorialStepHolder.tutorialStepIndex))
        {
            Scene.Destroy(GameObject);
            return;
        }

        upgradeHand.GameObject.SetActive(false);
        fakeCardPanel.GameObject.SetActive(false);
        GameObject.SetActive(false);
        _lobbyTutorialStepHolder = lobbyTutorialStepHolder;
        _loaderToLobbyModel = loaderToLobbyModel;
        _cardPurchaser = cardPurchaser;
        _loaderToLobbyModel.StartLoadToLobby += StartTutorial;
        _loaderToLobbyModel.LoadLobbyForceEv += StartTutorial;
        _subscribed = true;
    }

    public void StartTutorial()
    {
        // The layout keeps the player in the lobby while a run waits; this keeps a second arrival from starting a second run beside it.
        if (IsRunning || IsDestroyed)
            return;
        Run().Forget(Scene.Log);
    }

    /// <summary>Development aid: the tutorial shows nowhere in this run, its counted steps left as saved.</summary>
    public void SetAside()
    {
        if (IsDestroyed || GameObject.IsDestroying || IsRunning)
            return;
        Unsubscribe();
        Scene.Destroy(GameObject);
    }

    public void OnFakeCardButtonClicked() => _cardPurchaser.PurchaseCard(CardType.TeamSize);

    /// <summary>Runs the steps in order from the first, counting each completed step in the holder; false when the tutorial was destroyed first.</summary>
    public async Task<bool> RunTutorialBlock(List<ITutorialStep> steps)
    {
        var token = _life.Token;
        foreach (var step in steps)
        {
            CurrentStep = step;
            step.StartStep();
            while (step.IsActive)
            {
                if (await Scene.Tasks.NextFrame(FramePhase.LateUpdate, token).WasCancelled())
                    return false;
            }

            _lobbyTutorialStepHolder.tutorialStepIndex++;
        }

        CurrentStep = null;
        return true;
    }

    public void CompleteTutorial()
    {
        fakeCardButton.OnClick.RemoveListener(OnFakeCardButtonClicked);
        Unsubscribe();
        Scene.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        _life.Cancel();
        Unsubscribe();
    }

    private async Task Run()
    {
        IsRunning = true;
        // Over everything the lobby holds, whatever was added to it after the overlay was laid out.
        Transform.SetAsLastSibling();
        foreach (var window in keepAbove)
            window.SetAsLastSibling();
        fakeCardButton.OnClick.AddListener(OnFakeCardButtonClicked);
        var steps = new List<ITutorialStep>
        {
            new UpgradesTutorialStep(upgradesButton, upgradeHand, Transform),
            new BuyUpgradeButtonStep(fakeCardButton, fakeCardPanel, Transform),
        };
        if (!await RunTutorialBlock(steps))
            return;
        IsRunning = false;
        CompleteTutorial();
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        _loaderToLobbyModel.StartLoadToLobby -= StartTutorial;
        _loaderToLobbyModel.LoadLobbyForceEv -= StartTutorial;
    }
}
