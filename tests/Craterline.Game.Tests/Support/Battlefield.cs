/*
 * Owns one headless host and fills its scene with fake tanks. Tank and Bot differ only in the
 * component they add, and Team builds its members through Tank. Dispose the battlefield to release
 * the host and its scene.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Support;

/// <summary>A headless scene with helpers to put fake tanks and teams into it.</summary>
public sealed class Battlefield : IDisposable
{
    public Battlefield(int seed = 1)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
    }

    public HeadlessHost Host { get; }

    public GameScene Scene => Host.Scene;

    /// <summary>
    /// Tanks made here write to this one log, so a test can compare the order of calls on different
    /// tanks.
    /// </summary>
    public EventLog Log { get; } = new();

    public FakeTank Tank(string name, Vector3 position = default)
    {
        var tank = Scene.CreateObject(name).AddComponent<FakeTank>();
        // Replaces the default state, and with it the tank's name and log, before the caller can
        // subscribe to anything.
        tank.State = new TankState(name, Log);
        tank.transform.Position = position;
        return tank;
    }

    public FakeBotTank Bot(string name, Vector3 position = default)
    {
        var bot = Scene.CreateObject(name).AddComponent<FakeBotTank>();
        bot.State = new TankState(name, Log);
        bot.transform.Position = position;
        return bot;
    }

    /// <summary>A team named by a letter with <paramref name="size"/> player tanks "A0", "A1", ...</summary>
    public Team Team(string letter, int size, bool isPlayerTeam = true)
    {
        var team = new Team(new FakeInventory(), null!, isPlayerTeam);
        for (var i = 0; i < size; i++)
            team.AddUnit(Tank(letter + i));
        return team;
    }

    public void Dispose() => Host.Dispose();
}
