/// <summary>The game-service ids: one constant per achievement, and the two leaderboards.</summary>
public static class GPGSIds
{
    /// <summary>
    /// The value repeats the constant's own name with "achievement_" replaced by "ceniza_ach_", a
    /// pattern the whole achievement list keeps. C# copies a const into the code that uses it, so
    /// after a value changes, an assembly compiled against the old one goes on sending the old
    /// string until it is rebuilt.
    /// </summary>
    public const string achievement_im_no_longer_a_loser = "ceniza_ach_im_no_longer_a_loser";
    public const string achievement_the_path_is_not_that_hard_anymore = "ceniza_ach_the_path_is_not_that_hard_anymore";
    public const string achievement_what_now = "ceniza_ach_what_now";
    /// <summary>
    /// The leading word keeps the identifier legal, since a C# name cannot start with a digit; the
    /// value carries the digit right after its own prefix.
    /// </summary>
    public const string achievement_1kill = "ceniza_ach_1kill";
    public const string achievement_assassin = "ceniza_ach_assassin";
    public const string achievement_war_veteran = "ceniza_ach_war_veteran";
    public const string achievement_war_hero = "ceniza_ach_war_hero";
    public const string achievement_1prey = "ceniza_ach_1prey";
    public const string achievement_hunter = "ceniza_ach_hunter";
    public const string achievement_well_fed = "ceniza_ach_well_fed";
    public const string achievement_predator = "ceniza_ach_predator";
    public const string achievement_1death = "ceniza_ach_1death";
    public const string achievement_immortal = "ceniza_ach_immortal";
    public const string achievement_1fallen = "ceniza_ach_1fallen";
    public const string achievement_the_war_is_hard = "ceniza_ach_the_war_is_hard";
    public const string achievement_surrounded_by_death = "ceniza_ach_surrounded_by_death";
    public const string achievement_shooter = "ceniza_ach_shooter";
    public const string achievement_warrior = "ceniza_ach_warrior";
    public const string achievement_trapper = "ceniza_ach_trapper";
    public const string achievement_destroyer = "ceniza_ach_destroyer";
    public const string achievement_grenadier = "ceniza_ach_grenadier";
    public const string achievement_fumigator = "ceniza_ach_fumigator";
    public const string achievement_glutton = "ceniza_ach_glutton";
    public const string achievement_thirsty = "ceniza_ach_thirsty";
    public const string achievement_injured = "ceniza_ach_injured";
    public const string achievement_delicate = "ceniza_ach_delicate";
    public const string achievement_medic = "ceniza_ach_medic";
    public const string achievement_i_feel_dizzy = "ceniza_ach_i_feel_dizzy";
    public const string achievement_pilgrim = "ceniza_ach_pilgrim";
    public const string achievement_sleepyhead = "ceniza_ach_sleepyhead";
    public const string achievement_gogetter = "ceniza_ach_gogetter";
    public const string achievement_without_darkness = "ceniza_ach_without_darkness";
    public const string achievement_no_fear = "ceniza_ach_no_fear";

    /// <summary>
    /// Leaderboard values use the prefix "ceniza_lb_" where achievements use "ceniza_ach_", so the
    /// text alone tells the two kinds of id apart.
    /// </summary>
    public const string leaderboard_total_kills = "ceniza_lb_total_kills";
    /// <summary>
    /// Here the value does not follow the name: the constant says max_time_alive, the id says
    /// days_survived. Search for both when tracing its use, and do not derive the id from the
    /// constant's name.
    /// </summary>
    public const string leaderboard_max_time_alive = "ceniza_lb_days_survived";
}
