namespace SlapDuel.Game.platform;

/// <summary>
/// Every address the game opens or names, in one place so that a publisher changes them here and
/// nowhere else.
/// </summary>
public static class PublisherLinks
{
    /// <summary>The game's own page in the desktop store, for rating and for sharing.</summary>
    public const string StorePage = "https://slapduel.example.org/";

    /// <summary>The maker's list of other games.</summary>
    public const string DeveloperPage = "https://games.example.org/slapduel-makers";

    public const string FacebookPage = "https://www.facebook.com/slapduelgame";

    /// <summary>The maker's page in the Facebook app itself, opened when that app is installed.</summary>
    public const string FacebookAppPage = "fb://page/100000000000000";

    public const string TwitterPage = "https://twitter.com/slapduelgame";

    public const string PrivacyPage = "https://slapduel.example.org/privacy";

    public const string SupportAddress = "support@slapduel.example.org";

    /// <summary>The maker's name on the social sites, as the share messages mention it.</summary>
    public const string Handle = "@slapduelgame";

    /// <summary>The short link at the end of every share message.</summary>
    public const string ShareLink = "https://slapduel.example.org/get";
}
