/*
 * Checks the learning record: the text written when a room is left, its stopwatch, and how
 * progress is saved and loaded with and without the service. Most tests build a TelemetryRig, set
 * state on `Stats` or `Data`, and call Leave, which names the room left, loads the next scene,
 * moves the clock and has the record sent. What was sent is read back from
 * `TelemetryRig.GameInfo`. The static helpers for names, codes and times are tested directly,
 * without a rig.
 */
using System.Net;
using Bichopolis.Game.Tests.Core;
using Nuvia.Framework.Managers;

namespace Bichopolis.Game.Tests.Telemetry;

/// <summary>
/// Expected records are compared as whole strings, not parsed, so member order, spacing and quoting
/// are all part of what is checked.
/// </summary>
public class ZumZumZumConnectTests
{
    /// <summary>
    /// Begins with a space because it follows either the time's comma or the comma that ends a
    /// room's own members. The values are those of a fresh JsonData.
    /// </summary>
    private const string CommonEnd = """ "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":0, "Preguntas":[]}""";

    /// <summary>
    /// The found objects are flags by index, but the solved locks are a list in the order of
    /// solving. Solving 1 before 0 therefore gives "Resorte" before "PaloPaleta" in `objUsados`,
    /// the reverse of `objEncontrados`.
    /// </summary>
    private static void PlayTheKitchen(StatsManager stats)
    {
        stats.gameProgress.currentDificult = StatsManager.Dificult.Medio;
        stats.crumbles = 13;
        stats.score = 10;
        stats.gameProgress.takenKeyObjects[0] = true;
        stats.gameProgress.takenKeyObjects[1] = true;
        stats.gameProgress.solvedKeyLocks.AddRange([1, 0]);
    }

    [Fact]
    public void Leaving_the_kitchen_with_no_question_answered_records_the_room_as_one_text()
    {
        using var rig = new TelemetryRig();
        PlayTheKitchen(rig.Stats);

        // 187.25 seconds are 3 minutes and 7.25 seconds. The record describes the room left, not
        // the one just loaded.
        rig.Leave("Cocina", "Bano", atSeconds: 187.25);

        var record = Assert.Single(TelemetryRig.GameInfo);
        Assert.Equal(
            """[{}, {"nivel":"Medio", "IdSala":"Cocina", "numMigajas":13, "puntTotal":10, "objEncontrados":["PaloPaleta", "Resorte"], "objUsados":["Resorte", "PaloPaleta"], "tiempoSala":"00:03:07.25", "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":0, "Preguntas":[]}]""",
            record);
    }

    [Fact]
    public void Two_answers_in_the_kitchen_are_listed_in_its_record_and_the_next_room_starts_with_none()
    {
        using var rig = new TelemetryRig();
        PlayTheKitchen(rig.Stats);
        rig.Data.clickPistas = 2;
        rig.Data.clickSrGuia = 1;
        // Each pass sets the three answer fields and then sends them, which appends one entry to
        // each of three parallel lists. Setting a field after the call would leave it out of that
        // entry.
        foreach (var (right, tally) in new[] { (0, "\"Incorrectas: 1, Correctas: 0\""), (1, "\"Incorrectas: 0, Correctas: 1\"") })
        {
            // What the question window writes after judging "Ok".
            rig.Data.idPregunta = "\"Question (Cocina suma)Medio\"";
            rig.Data.respCorr = right;
            rig.Data.cincoOpFaltantes = tally;
            rig.Telemetry.SendJsdonContestaPreg();
        }

        // 59.999 is cut to 59.99, not rounded up to a minute. The clock then restarts, so the next
        // room's time is 70 - 59.999, written as 10.00.
        rig.Leave("Cocina", "Bano", atSeconds: 59.999);
        rig.Leave("Bano", "Cocina", atSeconds: 70);

        Assert.Equal(
            """[{}, {"nivel":"Medio", "IdSala":"Cocina", "numMigajas":13, "puntTotal":10, "objEncontrados":["PaloPaleta", "Resorte"], "objUsados":["Resorte", "PaloPaleta"], "tiempoSala":"00:00:59.99", "clicMisCosas":0, "clicPistas":2, "clicAyuda":0, "clicSrGuia":1, "llegoFiesta":0, "Preguntas":[["Question (Cocina suma)Medio",0,"Incorrectas: 1, Correctas: 0"],["Question (Cocina suma)Medio",1,"Incorrectas: 0, Correctas: 1"]]}]""",
            TelemetryRig.GameInfo[0]);
        Assert.EndsWith(""" "llegoFiesta":0, "Preguntas":[]}]""", TelemetryRig.GameInfo[1], StringComparison.Ordinal);
        Assert.Contains("\"tiempoSala\":\"00:00:10.00\"", TelemetryRig.GameInfo[1], StringComparison.Ordinal);
        // The lists are emptied once their room is recorded, otherwise the kitchen's answers would
        // appear again under the next room.
        Assert.Empty(rig.Data.idPregList);
        Assert.Empty(rig.Data.idPregAnswList);
        Assert.Empty(rig.Data.idPregAnswHowManyLst);
    }

    [Fact]
    public void Leaving_the_store_records_the_purchases_and_then_the_room_with_every_product_check()
    {
        using var rig = new TelemetryRig();
        // Bought out of order on purpose: the record lists products by slot, so 3, 5 and 12 come
        // out as vasos, platos, cucharas.
        foreach (var slot in new[] { 12, 3, 5 })
        {
            rig.Stats.gameProgress.takenStoreProducts[slot] = true;
        }
        // The checks are held as strings but written as bare numbers. Those left alone keep -1,
        // which sets them apart from a 0.
        rig.Data.platos = "1";
        rig.Data.vasos = "0";

        // Entering "Comedor" is what turns `llegoFiesta` to 1, already in the record of the room
        // being left.
        rig.Leave("Tienda1", "Comedor", atSeconds: 60);

        Assert.Equal(
            [
                """[{}, { "idObjComprados":["vasos", "platos", "cucharas"], "idCantidadExComp":3}]""",
                """[{}, {"nivel":"Medio", "IdSala":"Tienda1", "numMigajas":0, "puntTotal":0, "objEncontrados":[], "objUsados":[], "tiempoSala":"00:01:00.00", "tiendaCucharas":-1, "tiendaCuchillos":-1, "tiendaGorros":-1, "tiendaJamaica":-1, "tiendaPanHotdog":-1, "tiendaPlatos":1, "tiendaSalchichas":-1, "tiendaTenedores":-1, "tiendaVasos":0, "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":1, "Preguntas":[]}]""",
            ],
            TelemetryRig.GameInfo);
        Assert.Equal("1", rig.Data.llegoFiesta);
        Assert.Equal(3, rig.Data.idCantidadExComp);
    }

    /// <summary>
    /// Each fragment has its own leading space and trailing comma, so an empty one joins the time
    /// straight to the clicks. A code that stands for no room, such as 7, adds nothing and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(ZumZumZumConnect.CocinaRoom, "")]
    [InlineData(ZumZumZumConnect.NoRoom, "")]
    [InlineData(7, "")]
    [InlineData(ZumZumZumConnect.BichopolisRoom, """ "sumaResta":-1, "numIntentosSumaResta":0, "valorFaltante":"-1",""")]
    [InlineData(ZumZumZumConnect.BanoRoom, """ "sistReferencia":"-1",""")]
    [InlineData(ZumZumZumConnect.ComedorRoom, """ "promedioMediana":"-1", "promedioTobogan":"-1", "idAtraccion":[],""")]
    [InlineData(ZumZumZumConnect.TiendaRoom, """ "tiendaCucharas":-1, "tiendaCuchillos":-1, "tiendaGorros":-1, "tiendaJamaica":-1, "tiendaPanHotdog":-1, "tiendaPlatos":-1, "tiendaSalchichas":-1, "tiendaTenedores":-1, "tiendaVasos":-1,""")]
    public void Each_room_adds_its_own_members_between_the_time_and_the_clicks(int roomCode, string roomMembers)
    {
        var text = ZumZumZumConnect.RoomRecordText(new ZumZumZumConnect.JsonData(), roomCode);

        Assert.Equal(
            """{"nivel":"Facil", "IdSala":"Cover", "numMigajas":0, "puntTotal":0, "objEncontrados":[], "objUsados":[], "tiempoSala":"0",""" + roomMembers + CommonEnd,
            text);
    }

    /// <summary>
    /// The store is known with or without a number, but "Comedor1" is no room. Case matters, and a
    /// null name gives NoRoom instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Cocina", ZumZumZumConnect.CocinaRoom)]
    [InlineData("Bichopolis", ZumZumZumConnect.BichopolisRoom)]
    [InlineData("Tienda", ZumZumZumConnect.TiendaRoom)]
    [InlineData("Tienda0", ZumZumZumConnect.TiendaRoom)]
    [InlineData("Tienda2", ZumZumZumConnect.TiendaRoom)]
    [InlineData("Bano", ZumZumZumConnect.BanoRoom)]
    [InlineData("Comedor", ZumZumZumConnect.ComedorRoom)]
    [InlineData("Comedor1", ZumZumZumConnect.NoRoom)]
    [InlineData("GameOver", ZumZumZumConnect.NoRoom)]
    [InlineData("cocina", ZumZumZumConnect.NoRoom)]
    [InlineData(null, ZumZumZumConnect.NoRoom)]
    public void Room_codes_come_from_the_level_name(string? levelName, int code) =>
        Assert.Equal(code, ZumZumZumConnect.RoomCode(levelName));

    /// <summary>
    /// Slots run from 0 to 14, and one outside that range gives an empty name, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "dulces")]
    [InlineData(3, "vasos")]
    [InlineData(8, "pan_hotdog")]
    [InlineData(11, "jamaica")]
    [InlineData(14, "tenedores")]
    [InlineData(15, "")]
    [InlineData(-1, "")]
    public void Store_products_are_named_by_slot(int slot, string name) =>
        Assert.Equal(name, ZumZumZumConnect.int2StoreObjects(slot));

    /// <summary>
    /// Index 5 is inside the table and is named "-", unlike an index outside it, which gives an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData(0, "PaloPaleta")]
    [InlineData(4, "Canica")]
    [InlineData(5, "-")]
    [InlineData(6, "Llave")]
    [InlineData(7, "")]
    [InlineData(-1, "")]
    public void Keys_and_locks_are_named_by_index(int index, string name) =>
        Assert.Equal(name, ZumZumZumConnect.int2Key(index));

    /// <summary>
    /// Joining all 15 names in slot order catches a swap between slots that the sampled cases above
    /// would miss.
    /// </summary>
    [Fact]
    public void The_whole_store_table_in_order() =>
        Assert.Equal(
            "dulces servilletas serpentinas vasos globos platos confetti salchichas pan_hotdog gorros pastel jamaica cucharas cuchillos tenedores",
            string.Join(' ', Enumerable.Range(0, 15).Select(ZumZumZumConnect.int2StoreObjects)));

    /// <summary>
    /// Whole days are dropped: 25 hours show as 01, and 123 hours, being 5 days and 3 hours, show
    /// as 03. Milliseconds are cut to hundredths, so 456 gives 45, 999 gives 99 and 60 gives 06.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00:00:00.00")]
    [InlineData(0, 3, 7, 250, "00:03:07.25")]
    [InlineData(1, 2, 3, 456, "01:02:03.45")]
    [InlineData(0, 0, 9, 999, "00:00:09.99")]
    [InlineData(25, 0, 0, 0, "01:00:00.00")]
    [InlineData(123, 4, 5, 60, "03:04:05.06")]
    public void Elapsed_time_is_hours_minutes_seconds_and_hundredths(int hours, int minutes, int seconds, int milliseconds, string expected) =>
        Assert.Equal(expected, ZumZumZumConnect.ElapsedText(new TimeSpan(0, hours, minutes, seconds, milliseconds)));

    [Fact]
    public void The_stopwatch_runs_from_start_up_on_the_hosts_real_clock_and_stands_still_once_ended()
    {
        using var rig = new TelemetryRig();
        // The rig's clock stood at 0 when the record woke, so this is the full time run: 3600 +
        // 120 + 3.456 seconds.
        rig.Seconds = 3723.456;
        Assert.Equal("01:02:03.45", rig.Telemetry.elapsed());

        rig.Telemetry.endTime();
        rig.Seconds = 4000;
        Assert.Equal("01:02:03.45", rig.Telemetry.elapsed());

        // Starting again discards the time held, so only the 1.5 seconds after 4000 count.
        rig.Telemetry.startTime();
        rig.Seconds = 4001.5;
        Assert.Equal("00:00:01.50", rig.Telemetry.elapsed());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Cover")]
    [InlineData("Start")]
    [InlineData("Globos")]
    public void Leaving_a_scene_that_is_no_room_writes_nothing_but_restarts_the_clock(string previous)
    {
        using var rig = new TelemetryRig();
        rig.Stats.crumbles = 4;

        // No record is written, yet the crumbs are copied into the data and the clock restarts.
        // The next room then shows 130 - 100 = 30 seconds, not 130.
        rig.Leave(previous, "Bichopolis", atSeconds: 100);
        Assert.Empty(TelemetryRig.GameInfo);
        Assert.Equal(4, rig.Data.numMigajas);

        rig.Leave("Bichopolis", "Comedor", atSeconds: 130);
        Assert.Equal(
            """[{}, {"nivel":"Medio", "IdSala":"Bichopolis", "numMigajas":4, "puntTotal":0, "objEncontrados":[], "objUsados":[], "tiempoSala":"00:00:30.00", "sumaResta":-1, "numIntentosSumaResta":0, "valorFaltante":"-1", "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":1, "Preguntas":[]}]""",
            Assert.Single(TelemetryRig.GameInfo));
    }

    [Fact]
    public void The_room_name_is_kept_when_the_previous_level_is_empty()
    {
        using var rig = new TelemetryRig();
        rig.Leave("Cocina", "Bano", atSeconds: 1);

        // An empty previous level neither replaces the stored room name nor adds a second record.
        rig.Leave("", "Cocina", atSeconds: 2);

        Assert.Equal("\"Cocina\"", rig.Data.iDSala);
        Assert.Single(TelemetryRig.GameInfo);
    }

    [Theory]
    [InlineData(false, false, false, "[]")]
    [InlineData(false, true, true, """["Tobogan", "Brincolin"]""")]
    [InlineData(true, true, true, """["Globos", "Tobogan", "Brincolin"]""")]
    [InlineData(true, false, false, """["Globos"]""")]
    public void The_minigames_played_are_listed_in_a_fixed_order(bool darts, bool slide, bool jumping, string expected)
    {
        using var rig = new TelemetryRig();
        rig.Stats.gameProgress.PlayedDarts = darts;
        rig.Stats.gameProgress.PlayedTobogan = slide;
        rig.Stats.gameProgress.PlayedJumping = jumping;

        rig.Leave("Bichopolis", "Comedor", atSeconds: 5);
        // A second move is needed because `idAtraccion` is written only in the record for leaving
        // "Comedor".
        rig.Leave("Comedor", "Bichopolis", atSeconds: 6);

        Assert.Equal(expected, rig.Data.idAtraccion);
        Assert.Contains("\"idAtraccion\":" + expected + ",", TelemetryRig.GameInfo[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Facil, "\"Facil\"")]
    [InlineData(StatsManager.Dificult.Medio, "\"Medio\"")]
    [InlineData(StatsManager.Dificult.Dificil, "\"Dificil\"")]
    public void The_level_is_the_difficultys_name_in_quotes(StatsManager.Dificult dificult, string expected)
    {
        using var rig = new TelemetryRig();
        rig.Stats.gameProgress.currentDificult = dificult;

        // The difficulty is copied into the data on the change of room, so it is read only after
        // leaving.
        rig.Leave("Cocina", "Bano", atSeconds: 1);

        Assert.Equal(expected, rig.Data.nivel);
    }

    [Fact]
    public void Without_the_service_no_record_is_kept()
    {
        using var rig = new TelemetryRig(serverVersion: false);
        // A product is marked as bought so that leaving the store would have purchases to record
        // if the service were on.
        rig.Stats.gameProgress.takenStoreProducts[0] = true;

        rig.Leave("Cocina", "Bano", atSeconds: 10);
        rig.Leave("Tienda1", "Comedor", atSeconds: 20);
        rig.Telemetry.SaveAction("{}");

        Assert.Empty(TelemetryRig.GameInfo);
        // The stopwatch and the data still work without the service. Only the sending is held
        // back, for direct calls to SaveAction too.
        Assert.Equal("\"00:00:10.00\"", rig.Data.tiempoSala);
    }

    [Fact]
    public void The_record_and_its_clock_span_scene_loads()
    {
        using var rig = new TelemetryRig();
        var data = rig.Data;
        data.clickAyuda = 3;

        rig.Host.LoadScene("Cocina");
        rig.Host.LoadScene("Bano");
        rig.Host.Step();

        // An engine object converts to false once destroyed, so this checks that the record
        // outlived the loads. The checks below show it is the same instance with the same data,
        // not a new one.
        Assert.True(rig.Telemetry);
        Assert.Same(rig.Telemetry, ZumZumZumConnect.Instance);
        Assert.Same(data, ZumZumZumConnect.Instance.jData);
        Assert.Equal(3, data.clickAyuda);
    }

    [Fact]
    public void At_quit_the_game_is_saved_and_a_last_record_with_the_common_members_is_written()
    {
        using var rig = new TelemetryRig();
        // The quit record reuses what was copied here, so it still shows "Cocina", 12 seconds and
        // 0 crumbs. Only the answer sent afterwards is new, and the members peculiar to
        // "Bichopolis" are absent.
        rig.Leave("Cocina", "Bichopolis", atSeconds: 12);
        rig.Stats.crumbles = 7;
        rig.Data.idPregunta = "\"Question (Caja fuerte)Facil\"";
        rig.Data.respCorr = 1;
        rig.Data.cincoOpFaltantes = "\"Incorrectas: 0, Correctas: 3\"";
        rig.Telemetry.SendJsdonContestaPreg();
        // The room saved the game when it opened; the crumbs eaten since are saved at quit.
        rig.Stats.SaveGameProgress();
        rig.Stats.crumbles = 9;
        // Taken before quitting, while the state still holds the 9 crumbs, for comparison with the
        // text the quit writes.
        var expectedSave = rig.Stats.StateToString();

        rig.Host.Quit();

        Assert.Equal(expectedSave, GameStateHost.SavedText);
        Assert.Contains("<crumbles>9</crumbles>", expectedSave, StringComparison.Ordinal);
        Assert.Equal(
            """[{}, {"nivel":"Medio", "IdSala":"Cocina", "numMigajas":0, "puntTotal":0, "objEncontrados":[], "objUsados":[], "tiempoSala":"00:00:12.00", "clicMisCosas":0, "clicPistas":0, "clicAyuda":0, "clicSrGuia":0, "llegoFiesta":0, "Preguntas":[["Question (Caja fuerte)Facil",1,"Incorrectas: 0, Correctas: 3"]]}]""",
            TelemetryRig.GameInfo[^1]);
    }

    [Fact]
    public void A_game_never_saved_is_not_saved_at_quit_so_no_continue_appears_for_it()
    {
        using var rig = new TelemetryRig();
        // Unlike the test above, nothing calls SaveGameProgress first. Quitting renews an existing
        // save but must not create one.
        rig.Stats.crumbles = 3;

        rig.Host.Quit();

        Assert.Null(GameStateHost.SavedText);
    }

    [Fact]
    public void Without_the_service_the_progress_comes_from_the_stored_preference_unescaped()
    {
        var saved = "";
        // The preference has to be stored in this callback, which runs after the HUD exists and
        // before the record wakes and loads. Set any later, it would miss the load.
        using var rig = new TelemetryRig(serverVersion: false, beforeTelemetry: () =>
        {
            var game = new StatsManager.GameProgress { crumbles = 21 };
            // The space, the ampersand and the accented letter each need escaping, so a missing or
            // doubled unescape would show in the text read back.
            game.answeredQuestions.Add("Pregunta Cocina & más");
            saved = GameProgressText.Write(game);
            PlayerPrefs.SetString(ZumZumZumConnect.ProgressPreference, WebUtility.UrlEncode(saved));
        });

        Assert.Equal(21, rig.Stats.crumbles);
        Assert.Equal(["Pregunta Cocina & más"], rig.Stats.gameProgress.answeredQuestions);
        Assert.Equal(saved, rig.Telemetry.lastProgress);
        Assert.Contains("Loading: " + saved, rig.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Without_the_service_and_without_a_stored_preference_the_game_starts_as_it_is()
    {
        using var rig = new TelemetryRig(serverVersion: false);

        Assert.Equal(0, rig.Stats.crumbles);
        var lines = rig.Log.Messages(LogLevel.Info).ToList();
        var noSave = lines.IndexOf("No save data found");
        // IndexOf gives -1 for a missing line, and -1 + 1 would match a second message standing
        // first in the log. This check rules that out.
        Assert.True(noSave >= 0, "the missing save was not logged");
        Assert.Equal(noSave + 1, lines.IndexOf("Creating dumb data"));
    }

    [Fact]
    public void Without_the_service_saving_stores_the_escaped_text_which_a_later_run_reads_back()
    {
        string text;
        using (var rig = new TelemetryRig(serverVersion: false))
        {
            rig.Stats.score = 40;
            rig.Stats.crumbles = 6;
            text = rig.Stats.StateToString();

            rig.Telemetry.SaveProgress(text);

            Assert.Equal(WebUtility.UrlEncode(text), PlayerPrefs.GetString(ZumZumZumConnect.ProgressPreference));
            Assert.DoesNotContain(" ", PlayerPrefs.GetString(ZumZumZumConnect.ProgressPreference), StringComparison.Ordinal);
            Assert.Equal(40, rig.Data.puntTotal);
            // Without the service the platform's own save stays untouched, and the preference is
            // the only store.
            Assert.Null(GameStateHost.SavedText);

            // The state is cleared before the session starts again, so the 6 crumbs and 40 points
            // below can only come from the stored text.
            rig.Stats.ResetGameProgress();
            rig.Telemetry.StartSesion();

            Assert.Equal(6, rig.Stats.crumbles);
            Assert.Equal(40, rig.Stats.score);
        }
    }

    [Fact]
    public void With_the_service_the_progress_is_saved_and_loaded_through_the_platform_unescaped()
    {
        var earlier = new StatsManager.GameProgress { crumbles = 17, currentLevelName = "Bano" };
        // The earlier save is put on the platform before the record wakes, so loading it is part
        // of start-up.
        using var rig = new TelemetryRig(beforeTelemetry: () => ZumApp.SaveGameData(GameProgressText.Write(earlier)));

        Assert.Equal(17, rig.Stats.crumbles);
        Assert.Equal("Bano", rig.Stats.CurrentLevelName());

        rig.Stats.score = 12;
        var text = rig.Stats.StateToString();
        rig.Telemetry.SaveProgress(text);

        Assert.Equal(text, GameStateHost.SavedText);
        Assert.Equal(12, rig.Data.puntTotal);
        // With the service on, the text is stored as it is and no local copy is left in the
        // preferences.
        Assert.False(PlayerPrefs.HasKey(ZumZumZumConnect.ProgressPreference));
    }

    /// <summary>
    /// The last case carries a readable save of 50 crumbs, so staying at 3 shows it was ignored for
    /// lack of the service and not because it was empty.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, "")]
    [InlineData(false, "<GameProgress><crumbles>50</crumbles></GameProgress>")]
    public void The_platforms_load_answer_changes_nothing_when_empty_or_when_running_without_the_service(bool serverVersion, string? answer)
    {
        using var rig = new TelemetryRig(serverVersion);
        rig.Stats.crumbles = 3;

        rig.Telemetry.SetSave(answer);

        Assert.Equal(3, rig.Stats.crumbles);
    }

    [Theory]
    [InlineData(true, "a1b2", "Cuqui", "a1b2", "Cuqui")]
    [InlineData(true, "", "", "0", "Guest")]
    [InlineData(false, "a1b2", "Cuqui", "0", "Guest")]
    public void The_player_is_taken_only_with_the_service_and_only_when_named(bool serverVersion, string id, string user, string expectedId, string expectedUser)
    {
        using var rig = new TelemetryRig(serverVersion);

        rig.Telemetry.SetID(id);
        rig.Telemetry.SetUser(user);

        Assert.Equal(expectedId, rig.Telemetry.GetID());
        Assert.Equal(expectedUser, rig.Telemetry.GetUser());
        // The id also reaches the stats, but only when accepted. Otherwise it stays empty there,
        // while GetID answers "0".
        Assert.Equal(serverVersion && id.Length > 0 ? id : "", rig.Stats.id);
    }
}
