using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Tests.Menus;

/// <summary>An address table with every address filled, as a publisher's would be; the test runs put it in place of the file.</summary>
public static class TestLinks
{
    public const string StorePage = "https://store.test/slapduel/";
    public const string DeveloperPage = "https://store.test/makers";
    public const string FacebookPage = "https://social.test/slapduel";
    public const string FacebookAppPage = "fb://page/123456";
    public const string TwitterPage = "https://micro.test/slapduel";
    public const string PrivacyPage = "https://makers.test/privacy";
    public const string SupportAddress = "help@makers.test";
    public const string Handle = "@slapduel";
    public const string ShareLink = "https://get.test/slapduel";

    public static PublisherLinks Full { get; } = new()
    {
        StorePage = StorePage,
        DeveloperPage = DeveloperPage,
        FacebookPage = FacebookPage,
        FacebookAppPage = FacebookAppPage,
        TwitterPage = TwitterPage,
        PrivacyPage = PrivacyPage,
        SupportAddress = SupportAddress,
        Handle = Handle,
        ShareLink = ShareLink,
    };
}
