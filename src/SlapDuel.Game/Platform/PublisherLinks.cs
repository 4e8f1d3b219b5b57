using System.Text.Json;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Platform;

/// <summary>
/// Every address the game opens or names, from one table a publisher fills in (assets/links.json),
/// read once when the game starts. An address left empty is a button or row the game leaves out;
/// a table that is missing or cannot be read leaves every address empty and says so in the log.
/// </summary>
public sealed class PublisherLinks
{
    /// <summary>The table's resource: links.json in the assets folder.</summary>
    public const string Resource = "links";

    public static PublisherLinks Empty { get; } = new();

    /// <summary>The game's own page in the store, for rating and for sharing.</summary>
    public string StorePage { get; init; } = "";

    /// <summary>The maker's list of other games.</summary>
    public string DeveloperPage { get; init; } = "";

    public string FacebookPage { get; init; } = "";

    /// <summary>The maker's page in the Facebook app itself, opened when that app is installed.</summary>
    public string FacebookAppPage { get; init; } = "";

    public string TwitterPage { get; init; } = "";

    public string PrivacyPage { get; init; } = "";

    /// <summary>The support mail's address, without "mailto:".</summary>
    public string SupportAddress { get; init; } = "";

    /// <summary>The maker's name on the social sites, as the share messages mention it.</summary>
    public string Handle { get; init; } = "";

    /// <summary>The short link at the end of every share message.</summary>
    public string ShareLink { get; init; } = "";

    /// <summary>Whether share and contact has anything to offer: a page to like or follow, the store page to share or rate, or a support address.</summary>
    public bool AnyContact => FacebookPage.Length > 0 || TwitterPage.Length > 0 || StorePage.Length > 0 || SupportAddress.Length > 0;

    /// <summary>The table of this world, read from its resources the first time it is asked for.</summary>
    public static PublisherLinks Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<PublisherLinks>() is { } links)
        {
            return links;
        }

        links = Read(world.Resources.LoadText(Resource), world.Log);
        world.Services.Set(links);
        return links;
    }

    /// <summary>The table in <paramref name="json"/>; every address empty, and a log line, when there is none or it is not a table.</summary>
    public static PublisherLinks Read(string? json, Engine.Diagnostics.Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (json is null)
        {
            log.Warning($"The address table ({Resource}.json in the assets) is missing; every outside link is left out.");
            return Empty;
        }

        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"The address table ({Resource}.json) is not an object of addresses; every outside link is left out.");
                return Empty;
            }

            var root = doc.RootElement;
            return new PublisherLinks
            {
                StorePage = Address(root, "storePage", log),
                DeveloperPage = Address(root, "developerPage", log),
                FacebookPage = Address(root, "facebookPage", log),
                FacebookAppPage = Address(root, "facebookAppPage", log),
                TwitterPage = Address(root, "twitterPage", log),
                PrivacyPage = Address(root, "privacyPage", log),
                SupportAddress = Address(root, "supportAddress", log),
                Handle = Address(root, "handle", log),
                ShareLink = Address(root, "shareLink", log),
            };
        }
        catch (JsonException e)
        {
            log.Warning($"The address table ({Resource}.json) could not be read ({e.Message}); every outside link is left out.");
            return Empty;
        }
    }

    private static string Address(JsonElement root, string name, Engine.Diagnostics.Log log)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return "";
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            log.Warning($"The address table's \"{name}\" is not a text; that link is left out.");
            return "";
        }

        return value.GetString()!.Trim();
    }
}
