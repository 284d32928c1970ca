using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Advances a scene's enabled particle emitters once per frame in the update phase. Owns the effects' own
/// generator, seeded by one draw from the scene's source when the first emitter appears: a seeded run still
/// replays exactly, and however many particles fly, the game's own random sequence is not consumed by them.
/// </summary>
internal sealed class ParticleSimulator : IUpdatePhaseSystem
{
    private readonly List<ParticleEmitter> _emitters = [];

    private ParticleSimulator(Random random) => Random = random;

    public Random Random { get; }

    public static ParticleSimulator Of(GameScene scene)
    {
        if (!scene.Services.TryGet<ParticleSimulator>(out var simulator))
        {
            simulator = new ParticleSimulator(scene.Random.CreateGenerator());
            scene.Services.Set(simulator);
            scene.AddSystem(simulator);
        }

        return simulator;
    }

    public void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    public void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    public void UpdatePhase(float deltaTime)
    {
        for (var i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Simulate(deltaTime);
        }
    }
}
