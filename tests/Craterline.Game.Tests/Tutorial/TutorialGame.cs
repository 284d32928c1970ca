/*
 * Starts a headless game for the tutorial tests and owns its host. The constructor builds the host
 * on the store, sets the screen size and starts the root with its first screen held back; only
 * after the step listener and the optional scripted player are attached does it open that screen,
 * so no early step is missed.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Storage;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Tutorial;

namespace Craterline.Game.Tests.Tutorial;

/// <summary>A headless game on a store of its own (empty unless given), with the steps the battle tutorial starts, in order.</summary>
public sealed class TutorialGame : IDisposable
{
    public TutorialGame(int seed, IKeyValueStore? store = null, bool autoplay = true, bool openFirstScreen = true)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, Store = Store });
        Host.Input.ResizeScreen(new Vector2(1920f, 1080f));
        Root = GameRoot.Start(Host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        // On a save whose battle tutorial is finished there is nothing to listen to, and Steps
        // stays empty.
        if (!Root.BattleTutorial.IsOver)
            Root.BattleTutorial.OnStepStarted += step => Steps.Add(step.GetType().Name);
        if (autoplay)
            Player = new AutoPlayer(Root, Host.Input, seed);
        if (openFirstScreen)
            Root.OpenFirstScreen();
    }

    public IKeyValueStore Store { get; }

    public HeadlessHost Host { get; }

    public GameRoot Root { get; }

    public AutoPlayer? Player { get; }

    public List<string> Steps { get; } = new();

    public BattleTutorialFabric Tutorial => Root.BattleTutorial;

    public void Dispose() => Host.Dispose();
}
