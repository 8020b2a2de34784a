namespace Nuvia.Framework.Managers;

// The player, the logged-in user handed to the plugin, a game session and a saved game. Members are
// public fields in wire order: the files and the web service read them by these names.
public partial class ZumApp
{
    public class PlayerData
    {
        public string? id;
        public string? username;
        public string? password;
        public string? avatar;
        public string? edad;
        public string? status;

        public PlayerData()
        {
        }

        public PlayerData(string id, string username)
        {
            this.id = id;
            this.username = username;
        }
    }

    public class LoggedUserData
    {
        public PlayerData? playerData;
        public string? date_lastLogin;

        public LoggedUserData()
        {
        }

        public LoggedUserData(PlayerData playerData, string date_lastLogin)
        {
            this.playerData = playerData;
            this.date_lastLogin = date_lastLogin;
        }
    }

    public class GameSessionData
    {
        public string? player_id;
        public int game_id;
        public string[]? game_info;
        public string? game_data;
        public string? date_start;
        public string? date_end;
        public string? user_agent;

        public GameData ToGameData() => new(game_data, date_end);
    }

    public class GameData
    {
        public int s;
        public string? m;
        public string? game_data;
        public string? date_end;

        public GameData()
        {
        }

        public GameData(string? serializedGameData, string? dateEnd)
        {
            s = 0;
            m = "";
            game_data = serializedGameData;
            date_end = dateEnd;
        }
    }
}
