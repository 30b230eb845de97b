using System.Text.Json;

namespace Orvanta.Platform.Online;

/// <summary>
/// Game services kept on this machine: a local player profile, best scores per leaderboard and achievement
/// progress, in one JSON file of the data folder. Answers are delivered through <see cref="Deliver"/>, as a
/// remote service's would be. A damaged file is set aside and a fresh profile begins.
/// </summary>
public sealed class LocalGameServices(string? path)
{
    private readonly Lock gate = new();
    private Profile profile = new();

    public Action<Action> Deliver { get; set; } = action => action();

    public bool SignedIn { get; private set; }

    public string UserName => profile.Player;

    public sealed class Profile
    {
        public string Player { get; set; } = Environment.UserName is { Length: > 0 } user ? user : "Player";

        public Dictionary<string, long> Boards { get; set; } = [];

        public Dictionary<string, double> Achievements { get; set; } = [];
    }

    /// <summary>Signs in; a silent attempt succeeds once the profile can be read.</summary>
    public void Authenticate(bool silent, Action<bool> answer)
    {
        var ok = Load();
        SignedIn = ok;
        Deliver(() => answer(ok));
    }

    /// <summary>Keeps the score when it beats the board's best; the answer says whether it was taken.</summary>
    public void ReportScore(long score, string board, Action<bool> answer)
    {
        bool ok;
        lock (gate)
        {
            if (SignedIn)
            {
                if (!profile.Boards.TryGetValue(board, out var best) || score > best)
                {
                    profile.Boards[board] = score;
                }

                ok = Store();
            }
            else
            {
                ok = false;
            }
        }

        Deliver(() => answer(ok));
    }

    public void ReportProgress(string achievement, double percent, Action<bool> answer)
    {
        bool ok;
        lock (gate)
        {
            ok = SignedIn;
            if (ok)
            {
                profile.Achievements[achievement] = Math.Max(profile.Achievements.GetValueOrDefault(achievement), Math.Clamp(percent, 0, 100));
                ok = Store();
            }
        }

        Deliver(() => answer(ok));
    }

    public long? Best(string board)
    {
        lock (gate)
        {
            return profile.Boards.TryGetValue(board, out var best) ? best : null;
        }
    }

    public double Progress(string achievement)
    {
        lock (gate)
        {
            return profile.Achievements.GetValueOrDefault(achievement);
        }
    }

    private bool Load()
    {
        lock (gate)
        {
            if (path is null || !File.Exists(path))
            {
                return true;
            }

            try
            {
                profile = JsonSerializer.Deserialize<Profile>(File.ReadAllText(path)) ?? new Profile();
                profile.Boards ??= [];
                profile.Achievements ??= [];
                return true;
            }
            catch (JsonException)
            {
                File.Move(path, path + ".damaged", overwrite: true);
                profile = new Profile();
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    private bool Store()
    {
        if (path is null)
        {
            return true;
        }

        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(profile));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
