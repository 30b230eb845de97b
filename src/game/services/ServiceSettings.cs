using Orvanta.Platform.Storage;

namespace Orvanta.Services;

/// <summary>
/// The account identifiers, hosts, keys and links of the services, from the settings file and the
/// environment. Nothing has a built-in value: an unset name reads as null. Values are never logged.
/// </summary>
public static class ServiceSettings
{
    private static IReadOnlyDictionary<string, string> values = new Dictionary<string, string>();

    public static void Use(AppSettings? settings) => values = settings?.Values ?? new Dictionary<string, string>();

    public static void Use(IReadOnlyDictionary<string, string> settings) => values = settings;

    public static string? Get(string name)
    {
        foreach (var (key, value) in values)
        {
            if (key.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return string.IsNullOrWhiteSpace(value) ? null : value.Trim();
            }
        }

        return null;
    }

    public const string ConsentEndpoint = "CONSENT_ENDPOINT";
    public const string ConsentApiKey = "CONSENT_API_KEY";
    public const string PrivacyPolicyLink = "PRIVACY_POLICY_LINK";
    public const string RemoteConfigAddress = "REMOTE_CONFIG_URL";
    public const string RateLink = "RATE_LINK";
    public const string OtherGameLink = "OTHER_GAME_LINK";
}
