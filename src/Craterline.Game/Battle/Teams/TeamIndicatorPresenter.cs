/*
 * Keeps one view per team in step with the team controller, driven by its three events from
 * construction on. An added team gets a view filled from its match data, a unit change passes the
 * current unit count to that view, and a reset destroys the views. The dictionary keyed by team
 * links the three handlers.
 */
using Craterline.Engine.Scene;

namespace Craterline.Game.Battle.Teams;

/// <summary>Shows one indicator per listed side and marks its lost tanks; the views go with the battle reset.</summary>
public class TeamIndicatorPresenter
{
    private readonly ITeamController _teamController;
    private readonly ITemplate<ITeamIndicatorView> _template;
    private readonly Transform _parent;
    private readonly GameScene _scene;
    private readonly Dictionary<Team, ITeamIndicatorView> _views = new();

    public TeamIndicatorPresenter(ITeamController teamController, ITemplate<ITeamIndicatorView> template, Transform parent, GameScene scene)
    {
        _teamController = teamController;
        _template = template;
        _parent = parent;
        _scene = scene;
        _teamController.onTeamAdded += OnTeamAdded;
        _teamController.onTeamUnitChanges += OnTeamUnitChanges;
        _teamController.OnReset += OnReset;
    }

    private void OnTeamAdded(Team team)
    {
        var data = team.teamInfo.playerMatchData;
        var view = _scene.Instantiate(_template, _parent);
        view.SetTeamInfo(data.PlayerName, data.teamSize, data.PlayerColor.mainColor);
        _views[team] = view;
    }

    private void OnTeamUnitChanges(Team team)
    {
        // A change for a team without a view is ignored.
        if (_views.TryGetValue(team, out var view))
            view.UpdateTeamAliveUnits(team.teamUnits.Count);
    }

    private void OnReset()
    {
        foreach (var view in _views.Values)
            _scene.Destroy(view.gameObject);
        // Emptied so later unit changes cannot reach a destroyed view.
        _views.Clear();
    }
}
