using System.Globalization;
using System.Text;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Storage;

namespace Ceniza.Engine.Services;

/// <summary>
/// The game-services client, kept locally: a sign-in (signed out until the player signs in), the
/// achievements with their progress, leaderboards keeping each one's best score, and one cloud save
/// slot, all stored under "services/" of the data folder. Every answer callback is called once, on
/// the main thread, at the start of the next frame, with a success flag.
/// </summary>
public sealed class GameServices : IFrameSystem
{
    public const string Folder = "services/";
    const string AccountFile = Folder + "account.txt";
    const string AchievementsFile = Folder + "achievements.txt";
    const string LeaderboardsFile = Folder + "leaderboards.txt";
    const string SlotFile = Folder + "cloud-slot.bin";
    const string SlotInfoFile = Folder + "cloud-slot.txt";

    /// <summary>The name of the local account an interactive sign-in opens.</summary>
    public const string LocalPlayerName = "Local";

    readonly List<Action> answers = new();
    Runtime? runtime;
    Dictionary<string, double>? achievements;
    Dictionary<string, long>? leaderboards;
    readonly HashSet<string> knownLeaderboards = new(StringComparer.Ordinal);
    string? openSlot;

    public FramePhase Phase => FramePhase.Input;
    public int Order => 50;

    /// <summary>The client of a running engine, bound to its data folder.</summary>
    public static GameServices For(Runtime runtime)
    {
        var s = runtime.GetSystem<GameServices>();
        s.runtime ??= runtime;
        return s;
    }

    /// <summary>The client of the engine of this thread.</summary>
    public static GameServices Current => For(Runtime.Current);

    DataFolder Data => (runtime ?? Runtime.Current).Data;

    public bool CloudSavesEnabled { get; private set; }
    public bool IsAuthenticated { get; private set; }
    public string? UserName { get; private set; }

    /// <summary>The account's picture: null until it has loaded, a frame after the sign-in.</summary>
    public UI.Sprite? UserImage { get; private set; }

    /// <summary>The service's own views asked for, in order (the local service has no window of its own).</summary>
    public IReadOnlyList<string> ShownViews => shownViews;
    readonly List<string> shownViews = new();

    public const string AchievementsView = "achievements", LeaderboardsView = "leaderboards", SavedGamesView = "saved games";

    /// <summary>Shows one of the service's views; only while signed in.</summary>
    public bool ShowView(string view)
    {
        if (!IsAuthenticated) return false;
        shownViews.Add(view);
        Log.Log.Info("game services: " + view + " view");
        return true;
    }

    /// <summary>Set up at start-up; with <paramref name="leaderboardIds"/> only those boards take scores.</summary>
    public void Configure(bool enableCloudSaves, params string[] leaderboardIds)
    {
        CloudSavesEnabled = enableCloudSaves;
        knownLeaderboards.Clear();
        foreach (var id in leaderboardIds) knownLeaderboards.Add(id);
    }

    /// <summary>
    /// Signs in. A silent attempt succeeds only when the player signed in before and did not sign
    /// out; an interactive one opens the local account.
    /// </summary>
    public void Authenticate(bool interactive, Action<bool>? done = null)
    {
        bool ok = interactive || ReadAccount() != null;
        if (ok)
        {
            IsAuthenticated = true;
            UserName = ReadAccount() ?? LocalPlayerName;
            WriteSafely(AccountFile, UserName + "\n");
            var name = UserName;
            lock (answers) answers.Add(() => { if (IsAuthenticated) UserImage = UI.Sprites.Badge("avatar", new Rendering.Color(0.30f, 0.45f, 0.35f), name.Length > 0 ? name[..1].ToUpperInvariant() : "?"); });
            Log.Log.Info("game services: signed in as " + UserName);
        }
        Answer(done, ok);
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        UserName = null;
        UserImage = null;
        openSlot = null;
        try { Data.Delete(AccountFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Log.Error("game services: " + e.Message); }
    }

    // ----- achievements -----

    /// <summary>Reports an achievement's progress in percent (100 unlocks it); progress never goes back.</summary>
    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        if (!IsAuthenticated || string.IsNullOrWhiteSpace(achievementId) || double.IsNaN(percent)) { Answer(done, false); return; }
        var table = Achievements();
        double value = Math.Clamp(percent, 0, 100);
        if (!table.TryGetValue(achievementId, out var old) || old < value) table[achievementId] = value;
        bool ok = WriteTable(AchievementsFile, table, v => v.ToString("R", CultureInfo.InvariantCulture));
        Answer(done, ok);
    }

    /// <summary>The progress kept for an achievement, 0 when never reported.</summary>
    public double GetProgress(string achievementId) => Achievements().TryGetValue(achievementId, out var v) ? v : 0;

    public bool IsUnlocked(string achievementId) => GetProgress(achievementId) >= 100;

    // ----- leaderboards -----

    /// <summary>Reports a score to a leaderboard; the board keeps the best one.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        bool known = knownLeaderboards.Count == 0 || knownLeaderboards.Contains(leaderboardId);
        if (!IsAuthenticated || !known || string.IsNullOrWhiteSpace(leaderboardId))
        {
            if (!known) Log.Log.Error($"game services: no leaderboard '{leaderboardId}'");
            Answer(done, false);
            return;
        }
        var table = Leaderboards();
        if (!table.TryGetValue(leaderboardId, out var old) || old < score) table[leaderboardId] = score;
        bool ok = WriteTable(LeaderboardsFile, table, v => v.ToString(CultureInfo.InvariantCulture));
        Answer(done, ok);
    }

    /// <summary>The best score of a board, or null when none was reported.</summary>
    public long? GetBestScore(string leaderboardId) => Leaderboards().TryGetValue(leaderboardId, out var v) ? v : null;

    // ----- the cloud slot -----

    /// <summary>Opens the one cloud slot under a name; the first name used names it, another name is refused.</summary>
    public void OpenSavedGame(string name, Action<bool, SavedGameSlot?> done)
    {
        if (!IsAuthenticated || !CloudSavesEnabled || string.IsNullOrWhiteSpace(name)) { Answer(done, false, null); return; }
        var info = ReadSlotInfo();
        if (info != null && info.Name != name) { Answer(done, false, null); return; }
        openSlot = name;
        Answer(done, true, info ?? new SavedGameSlot(name, "", null, 0));
    }

    /// <summary>Reads the data of the open slot; an empty slot reads as no bytes.</summary>
    public void ReadSavedGame(SavedGameSlot slot, Action<bool, byte[]> done)
    {
        if (!SlotIsOpen(slot)) { Answer(done, false, Array.Empty<byte>()); return; }
        try
        {
            var data = Data.Exists(SlotFile) ? Data.ReadAllBytes(SlotFile) : Array.Empty<byte>();
            Answer(done, true, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log.Error("game services: cloud slot unreadable: " + e.Message);
            Answer(done, false, Array.Empty<byte>());
        }
    }

    /// <summary>Writes the open slot's data with a description.</summary>
    public void CommitSavedGame(SavedGameSlot slot, byte[] data, string description, Action<bool, SavedGameSlot?> done)
    {
        if (!SlotIsOpen(slot) || data is null) { Answer(done, false, null); return; }
        var info = new SavedGameSlot(slot.Name, (description ?? "").Replace('\n', ' ').Replace('\r', ' '), DateTime.UtcNow, data.Length);
        try
        {
            Data.ReplaceAtomic(SlotFile, data);
            Data.ReplaceAtomic(SlotInfoFile, Encoding.UTF8.GetBytes(
                $"{info.Name}\n{info.Description}\n{info.LastModifiedUtc!.Value.Ticks.ToString(CultureInfo.InvariantCulture)}\n{info.Size}\n"));
            Answer(done, true, info);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log.Error("game services: cloud slot not written: " + e.Message);
            Answer(done, false, null);
        }
    }

    bool SlotIsOpen(SavedGameSlot? slot) => IsAuthenticated && CloudSavesEnabled && slot != null && openSlot == slot.Name;

    SavedGameSlot? ReadSlotInfo()
    {
        try
        {
            if (!Data.Exists(SlotInfoFile)) return null;
            var lines = Data.ReadAllText(SlotInfoFile).Split('\n');
            if (lines.Length < 4 || lines[0].Length == 0
                || !long.TryParse(lines[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
                || !long.TryParse(lines[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
                || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            {
                Log.Log.Error("game services: the cloud slot's description is damaged; it is taken as empty");
                return null;
            }
            return new SavedGameSlot(lines[0], lines[1], new DateTime(ticks, DateTimeKind.Utc), size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log.Error("game services: " + e.Message);
            return null;
        }
    }

    // ----- answers on the main thread -----

    void Answer(Action<bool>? done, bool ok)
    {
        if (done != null) lock (answers) answers.Add(() => done(ok));
    }

    void Answer<T>(Action<bool, T> done, bool ok, T value)
    {
        lock (answers) answers.Add(() => done(ok, value));
    }

    /// <summary>Answers still to be delivered.</summary>
    public int PendingAnswers { get { lock (answers) return answers.Count; } }

    public void Step(Runtime runtime)
    {
        this.runtime ??= runtime;
        Action[] due;
        lock (answers)
        {
            if (answers.Count == 0) return;
            due = answers.ToArray();
            answers.Clear();
        }
        foreach (var a in due)
        {
            try { a(); }
            catch (Exception e)
            {
                runtime.Log.Write(LogLevel.Error, "game services answer failed: " + e);
                runtime.ReportException(e);
            }
        }
    }

    // ----- files -----

    string? ReadAccount()
    {
        try
        {
            if (!Data.Exists(AccountFile)) return null;
            var name = Data.ReadAllText(AccountFile).Trim();
            return name.Length == 0 ? null : name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log.Error("game services: " + e.Message);
            return null;
        }
    }

    Dictionary<string, double> Achievements() =>
        achievements ??= ReadTable<double>(AchievementsFile, s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && !double.IsNaN(v) ? v : null);

    Dictionary<string, long> Leaderboards() =>
        leaderboards ??= ReadTable<long>(LeaderboardsFile, s => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (long?)null);

    /// <summary>Reads "id TAB value" lines; a damaged line is logged and skipped, the rest is kept.</summary>
    Dictionary<string, T> ReadTable<T>(string file, Func<string, T?> parse) where T : struct
    {
        var table = new Dictionary<string, T>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!Data.Exists(file)) return table;
            text = Data.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log.Error("game services: " + e.Message);
            return table;
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            int tab = line.IndexOf('\t');
            var value = tab > 0 ? parse(line[(tab + 1)..]) : null;
            if (value is null) { Log.Log.Error($"game services: damaged line in {file} skipped"); continue; }
            table[line[..tab]] = value.Value;
        }
        return table;
    }

    bool WriteTable<T>(string file, Dictionary<string, T> table, Func<T, string> format)
    {
        var sb = new StringBuilder();
        foreach (var (id, v) in table.OrderBy(p => p.Key, StringComparer.Ordinal))
            sb.Append(id.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ')).Append('\t').Append(format(v)).Append('\n');
        return WriteSafely(file, sb.ToString());
    }

    bool WriteSafely(string file, string text)
    {
        try
        {
            Data.ReplaceAtomic(file, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log.Error("game services: " + e.Message);
            return false;
        }
    }
}
