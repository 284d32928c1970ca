using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>The full-screen fade that covers the switches between the lobby and a battle.</summary>
public interface IUiLoadFader : IUiPanel
{
    /// <summary>Blocks input at once and fades to opaque over 1 s; <see cref="OnFadeIn"/> at the end.</summary>
    void FadeIn();

    /// <summary>Fades to clear over 1 s; <see cref="OnFadeOut"/> at the end, after which input is free.</summary>
    void FadeOut();

    /// <summary>Opaque at once, then <see cref="FadeOut"/>.</summary>
    void FadeOutForced();

    event Action? OnFadeIn;

    event Action? OnFadeOut;
}
