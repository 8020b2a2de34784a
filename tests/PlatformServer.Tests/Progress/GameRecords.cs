extern alias game;

using System.Globalization;
using Nuvia.Framework.Managers;
using Nuvia.Framework.Utils;
using QuestionTelemetry = game::QuestionTelemetry;
using StoreTelemetry = game::StoreTelemetry;
using ZumZumZumConnect = game::ZumZumZumConnect;

namespace PlatformServer.Tests.Progress;

/// <summary>
/// A child's sessions written by the game's own record writer: the windows' telemetry, the room
/// record's text and the framework's report serialisation, driven by hand instead of by a walk.
/// </summary>
internal sealed class GameRecords(string playerId)
{
    private readonly ZumZumZumConnect.JsonData _data = new();
    private readonly List<string> _info = [];
    private readonly List<ZumApp.GameSessionData> _sessions = [];

    public GameRecords Difficulty(string difficulty)
    {
        _data.nivel = "\"" + difficulty + "\"";
        return this;
    }

    /// <summary>One judgement of a question window with one entry per text input, right or wrong.</summary>
    public GameRecords Answer(string content, params bool[] inputs)
    {
        var right = inputs.Count(i => i);
        var allOk = right == inputs.Length;
        _data.cincoOpFaltantes = "\"Incorrectas: " + (inputs.Length - right).ToString(CultureInfo.InvariantCulture)
            + ", Correctas: " + right.ToString(CultureInfo.InvariantCulture) + "\"";
        QuestionTelemetry.Record(_data, content, allOk);
        StoreTelemetry.Record(_data, content, allOk);
        _data.idPregunta = "\"" + content + "\"";
        _data.respCorr = allOk ? 1 : 0;
        // What the learning record does with the judgement (SendJsdonContestaPreg).
        _data.idPregList.Add(_data.idPregunta);
        _data.idPregAnswList.Add(_data.respCorr.ToString(CultureInfo.InvariantCulture));
        _data.idPregAnswHowManyLst.Add(_data.cincoOpFaltantes);
        return this;
    }

    /// <summary>Leaves a room after <paramref name="time"/> in it, with the game's crumbs and score then.</summary>
    public GameRecords Leave(string room, TimeSpan time, int crumbs, int score, string[]? keysFound = null, bool party = false)
    {
        _data.tiempoSala = "\"" + ZumZumZumConnect.ElapsedText(time) + "\"";
        _data.numMigajas = crumbs;
        _data.puntTotal = score;
        _data.iDSala = "\"" + room + "\"";
        _data.idEncontradosSala = ZumZumZumConnect.NameList(keysFound ?? []);
        if (party)
            _data.llegoFiesta = "1";
        Record(ZumZumZumConnect.RoomRecordText(_data, ZumZumZumConnect.RoomCode(room)));
        _data.idPregList.Clear();
        _data.idPregAnswList.Clear();
        _data.idPregAnswHowManyLst.Clear();
        return this;
    }

    public GameRecords LeaveStore(params int[] products)
    {
        var names = products.Select(ZumZumZumConnect.int2StoreObjects).ToList();
        _data.idObjComprados = ZumZumZumConnect.NameList(names);
        _data.idCantidadExComp = names.Count;
        Record(ZumZumZumConnect.StoreRecordText(_data));
        return this;
    }

    /// <summary>The record the game writes when it closes: the common members, named after the last room left.</summary>
    public GameRecords Quit(TimeSpan time)
    {
        _data.tiempoSala = "\"" + ZumZumZumConnect.ElapsedText(time) + "\"";
        Record(ZumZumZumConnect.RoomRecordText(_data, ZumZumZumConnect.NoRoom));
        _data.idPregList.Clear();
        _data.idPregAnswList.Clear();
        _data.idPregAnswHowManyLst.Clear();
        return this;
    }

    /// <summary>A text that is no record, as a damaged device might send.</summary>
    public GameRecords Damaged(string text)
    {
        _info.Add(text);
        return this;
    }

    public GameRecords EndSession(string start, string end, string gameData = "")
    {
        _sessions.Add(new ZumApp.GameSessionData
        {
            player_id = playerId, game_id = 12, game_info = [.. _info], game_data = gameData, date_start = start, date_end = end,
            user_agent = "Linux / desktop",
        });
        _info.Clear();
        return this;
    }

    /// <summary>The report the game sends: its session cache as compact JSON.</summary>
    public string Report() => NuviaSerialization.ToJson(new ZumApp.ReportSessionsData { game_sessions = [.. _sessions] });

    // What the learning record's SaveAction hands to the open session.
    private void Record(string text) => _info.Add("[{}, " + text + "]");
}
