using System.Globalization;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Vehicle;

namespace Craterline.Game.BattleUi;

/// <summary>Shows the acting tank's side name in the side's colour at every tank's turn start.</summary>
public class TurnLabelPresenter
{
    private readonly ITurnLabelView _view;
    private readonly ITeamController _teamController;

    public TurnLabelPresenter(ITurnBattleModel turnBattleModel, ITurnLabelView view, ITeamController teamController)
    {
        _view = view;
        _teamController = teamController;
        turnBattleModel.OnTurnStart += OnTurnStart;
        _view.Show(false);
    }

    /// <summary>The label text: the name, as plain text, in the colour's eight hexadecimal digits (red, green, blue, alpha).</summary>
    public static string FormatTurnText(string name, Color color) =>
        "<color=#" + ToHexDigits(color) + ">" + RichTextParser.Escape(name) + " </color>'s TURN";

    /// <summary>Each channel times 255, cut to a whole number, as two uppercase hexadecimal digits.</summary>
    public static string ToHexDigits(Color color) =>
        Channel(color.R) + Channel(color.G) + Channel(color.B) + Channel(color.A);

    private void OnTurnStart(ITurnable turnable)
    {
        if (turnable is not IVehicle vehicle)
            return;
        // A tank outside every side is not expected; it is shown in white rather than failing the turn start.
        var color = _teamController.GetTeam(vehicle)?.teamInfo.playerMatchData.PlayerColor.mainColor ?? Color.White;
        _view.SetName(FormatTurnText(turnable.Name, color));
        _view.Show(true);
    }

    private static string Channel(float value)
    {
        var whole = (int)Math.Clamp(value * 255f, 0f, 255f);
        return whole.ToString("X2", CultureInfo.InvariantCulture);
    }
}
