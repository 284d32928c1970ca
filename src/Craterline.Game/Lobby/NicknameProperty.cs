using R3;

namespace Craterline.Game.Lobby;

/// <summary>The player's nickname as an observable value that only ever holds clean text (<see cref="NicknameText.Clean"/>).</summary>
public sealed class NicknameProperty : ReactiveProperty<string>
{
    public NicknameProperty(string value)
        : base(value)
    {
    }

    protected override void OnValueChanging(ref string value) => value = NicknameText.Clean(value);
}
