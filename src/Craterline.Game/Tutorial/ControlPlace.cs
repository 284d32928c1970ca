using Craterline.Engine.Scene;

namespace Craterline.Game.Tutorial;

/// <summary>
/// Where a control sits (its parent and its index among the parent's children), read once, so that a step can lift
/// it above the fader and put it back exactly there.
/// </summary>
public sealed class ControlPlace
{
    private readonly Transform _control;

    public ControlPlace(Transform control)
    {
        _control = control;
        Parent = control.Parent;
        Index = control.GetSiblingIndex();
    }

    public Transform? Parent { get; }

    public int Index { get; }

    /// <summary>True while the control is a child of something other than its remembered parent.</summary>
    public bool IsLifted => _control.Parent != Parent;

    /// <summary>Makes the control the fader's first child: drawn above the fader and hit before it.</summary>
    public void Lift(Transform fader)
    {
        // Local placement is kept: the fader covers the same screen as the control's own parent.
        _control.SetParent(fader, worldPositionStays: false);
        _control.SetAsFirstSibling();
    }

    /// <summary>Back under the remembered parent at the remembered index; a control never lifted stays as it is.</summary>
    public void PutBack()
    {
        if (_control.GameObject.IsDestroyed || !IsLifted)
            return;
        _control.SetParent(Parent, worldPositionStays: false);
        _control.SetSiblingIndex(Index);
    }
}
