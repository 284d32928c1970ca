namespace Craterline.Game.Core;

/// <summary>Marker of scene components that others hold through an interface; see <see cref="MonoDestroyableExt.IsNull"/>.</summary>
public interface IMonoDestroyable
{
}
