using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Teams;
using R3;

namespace Craterline.Game.Lobby.Menu;

/// <summary>The lobby's nickname field: shows the player's name and hands an edit back to the name holder.</summary>
public sealed class UiNamePanel : Component
{
    /// <summary>What an empty field becomes.</summary>
    public const string DefaultName = "Player";

    // Scene data.
    public TextInput inputField = null!;

    private INameManager? nameManager;
    private IDisposable? _subscription;

    public void Init(INameManager nameManager)
    {
        this.nameManager = nameManager;
        _subscription = nameManager.PlayerName.Subscribe(name => inputField.Value = name);
        inputField.OnEndEdit.AddListener(OnEndEdit);
        OnEndEdit(nameManager.PlayerName.Value);
    }

    public void OnEndEdit(string? val)
    {
        if (string.IsNullOrEmpty(val))
        {
            Scene.Log.Debug("EMPTY");
            inputField.Value = DefaultName;
            val = DefaultName;
        }

        nameManager!.PlayerName.Value = val;
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}
