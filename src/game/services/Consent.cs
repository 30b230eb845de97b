/*
 * Shapes the JSON body that GDPR_Consent_Valdrek fills and posts, and defines the zone and consent
 * states which that class keeps.
 */
using System.Text.Json.Serialization;

namespace Orvanta.Services;

/// <summary>The consent record sent to the consent-record service.</summary>
public sealed class Consent
{
    /// <summary>
    /// Both notices are made up front because CreatePostData writes to indexes 0 and 1 without
    /// adding entries.
    /// </summary>
    public Consent()
    {
        subject = new Subject();
        legalNotice = [new LegalNotice(), new LegalNotice()];
    }

    [JsonPropertyName("subject")]
    [JsonPropertyOrder(0)]
    public Subject subject { get; set; }

    [JsonPropertyName("legal_notices")]
    [JsonPropertyOrder(1)]
    public LegalNotice[] legalNotice { get; set; }

    [JsonPropertyName("preferences")]
    [JsonPropertyOrder(2)]
    public Preference? preferences { get; set; }

    public sealed class Subject
    {
        [JsonPropertyName("id")]
        [JsonPropertyOrder(0)]
        public string id { get; set; } = "";

        [JsonPropertyName("verified")]
        [JsonPropertyOrder(1)]
        public bool verified { get; set; }
    }

    public sealed class LegalNotice
    {
        [JsonPropertyName("identifier")]
        public string id { get; set; } = "";
    }

    public sealed class Preference(bool isApproved)
    {
        [JsonPropertyName("consent")]
        public bool isApproved { get; set; } = isApproved;
    }
}

/// <summary>
/// Saved as a number by SetUserEUState and read back by StoredZone, so the values must stay as they
/// are.
/// </summary>
public enum EUState
{
    Unknown = 0,
    EU = 1,
    NotEU = 2,
}

/// <summary>
/// InitGDPR maps the saved 1 and 2 back to these states, so renumbering would misread stored
/// answers.
/// </summary>
public enum ConsentState
{
    Unknown = 0,
    Approved = 1,
    NotApproved = 2,
}

public enum IsUserEU
{
    Unknown = 0,
    EU = 1,
    Not_EU = 2,
}
