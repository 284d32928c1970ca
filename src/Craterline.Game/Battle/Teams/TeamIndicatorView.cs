using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Teams;

/// <summary>A side's name and one mark per tank; marks of lost tanks turn to the dead colour and stay so.</summary>
public class TeamIndicatorView : MonoDestroyable, ITeamIndicatorView
{
    /// <summary>Set by the view's builder, like the marks and the dead colour.</summary>
    public Text nameText = null!;

    public List<Image> teamIndicators = new();

    public Color teamColor;

    public Color DeadColor;

    public int teamCount;

    public Transform transform => Transform;

    public GameObject gameObject => GameObject;

    public void SetTeamInfo(string name, int count, Color clr)
    {
        nameText.Value = RichTextParser.Escape(name);
        teamColor = clr;
        teamCount = count;
        for (var i = 0; i < teamIndicators.Count; i++)
        {
            teamIndicators[i].GameObject.SetActive(i < count);
            teamIndicators[i].Color = clr;
        }
    }

    public void UpdateTeamAliveUnits(int alive)
    {
        // A side larger than the marks this view has shows only the marks it has.
        var dead = Math.Clamp(teamCount - alive, 0, teamIndicators.Count);
        for (var i = 0; i < dead; i++)
            teamIndicators[i].Color = DeadColor;
    }
}
