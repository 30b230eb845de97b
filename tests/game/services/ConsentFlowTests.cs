/*
 * Drives the consent question from the first-run form and panel to its effects: the HTTP post, the
 * saved record, and the analytics and attribution switches. Service settings or stored values go
 * in first, then the game starts and the harness clicks an answer. The post runs off the main
 * thread, but its outcome reaches the save on a later frame, so a test waits in real time with
 * WaitFor and then runs frames before it reads the record. The answer itself takes effect without
 * waiting for the post.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Services;
using Orvanta.Tests.Harness;
using Orvanta.Tests.Platform.Online;

namespace Orvanta.Tests.Game.Services;

public sealed class ConsentFlowTests : IDisposable
{
    private const string Key = "k3yOfThirtyTwoLettersAndDigits00";

    /// <summary>
    /// The consent question is left open here, so that StartGame brings up ConsentForm.
    /// </summary>
    private readonly GameHarness game = new(consentAnswered: false);

    public void Dispose() => game.Dispose();

    /// <summary>Waits in real time for work off the main thread (the web request), without running frames.</summary>
    private static void WaitFor(Func<bool> done)
    {
        // The simulated clock stands still in this loop, so the limit uses the system clock. A
        // condition that depends on main-thread work must run frames inside its own delegate, or
        // it stays false until the limit.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "finished within 20 s");
            Thread.Sleep(5);
        }
    }

    private void Configure(string endpoint) => ServiceSettings.Use(new Dictionary<string, string>
    {
        [ServiceSettings.ConsentEndpoint] = endpoint,
        [ServiceSettings.ConsentApiKey] = Key,
    });

    /// <summary>Through the platform's form to the game's consent panel, as on a first run.</summary>
    private GDPR_Consent_Valdrek ReachConsentPanel()
    {
        game.StartGame();
        Assert.True(SceneObject.Find("ConsentForm")!.ActiveInHierarchy);
        game.Click("Continue");
        // Click returns after its own frames; these two more let the panel take the form's place
        // before it is looked up.
        game.Frames(2);
        Assert.True(SceneObject.Find("ConsentPanel")!.ActiveInHierarchy);
        return GDPR_Consent_Valdrek.Instance!;
    }

    [Fact]
    public void An_approval_is_posted_with_the_exact_body_and_headers_and_recorded_once_the_service_accepts_it()
    {
        using var server = new LoopbackServer(ServerMode.Ok);
        Configure(server.Address);
        var consent = ReachConsentPanel();
        game.Click("Approve");
        WaitFor(() => server.Received.Task.IsCompleted);
        var (head, body) = server.Requests.Single();
        var id = PreferencesStore.GetString("DeviceIdentifier");
        // The id is read back from the preferences because it is not known beforehand. The body is
        // then compared as one exact string, so property order and spacing count as well as the
        // values.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(
            "{\"subject\":{\"id\":\"" + id + "\",\"verified\":false},\"legal_notices\":[{\"identifier\":\"privacy_policy\"},{\"identifier\":\"consent\"}],\"preferences\":{\"consent\":true}}",
            body);
        // The head is split into lines so that Contains matches a whole header line, including its
        // case and the space after the colon.
        var lines = head.Split("\r\n");
        Assert.Equal("POST /consent/ HTTP/1.1", lines[0]);
        Assert.Contains("Content-Type: application/json", lines);
        Assert.Contains("ApiKey: " + Key, lines);

        WaitFor(() => consent.LastPost!.IsCompleted);

        // The answer is handed to the main thread after the post completes: frames run until it has arrived.
        WaitFor(() =>
        {
            game.Frames(1);
            return SaveManager.GetWrittenOnConsentRecordServer() == 1;
        });
        Assert.True(consent.HasUserGivenConsent.Value);
        Assert.True(consent.IsUserTargetableForGDPR.Value);
        // A panel that has been removed and one that is only inactive both pass: Find may return
        // null, which counts as not shown.
        Assert.False(SceneObject.Find("ConsentPanel")?.ActiveInHierarchy ?? false);
    }

    [Theory]
    [InlineData(ServerMode.ErrorStatus)]
    [InlineData(ServerMode.Hang)]
    [InlineData(ServerMode.Rubbish)]
    [InlineData(null)]
    public void A_failing_service_delays_nothing_and_is_not_counted_as_sent(ServerMode? mode)
    {
        // With a null mode no server is started, and Configure gets an address that refuses
        // connections. A using variable may hold null; nothing is disposed then.
        using var server = mode is { } m ? new LoopbackServer(m) : null;
        Configure(server?.Address ?? LoopbackServer.RefusingAddress());
        var consent = ReachConsentPanel();
        var heard = 0;
        // Counts only events that carry a given consent, so a result of 1 means one approval was
        // announced, not merely that the check finished.
        EventManager.OnGDPRCheckHasFinished += (_, given, _) => heard += given.Value ? 1 : 0;
        game.Click("Approve");

        // The answer is in force at once, whatever the service does.
        Assert.Equal(1, heard);
        // Only a hanging service is sure to leave the post open here. In the other modes it may
        // already have ended, so testing them would be a race.
        if (mode == ServerMode.Hang)
        {
            Assert.False(consent.LastPost!.IsCompleted);
        }

        // IsCompleted is also true for a failed task, so this shows that the post ended, not how.
        // A hanging post must end within WaitFor's 20 seconds too.
        WaitFor(() => consent.LastPost!.IsCompleted);
        // These frames give a result queued for the main thread the chance to arrive. Without them
        // the zero below could pass just because nothing had been delivered yet.
        game.Frames(2);
        Assert.Equal(0, SaveManager.GetWrittenOnConsentRecordServer());
    }

    [Fact]
    public void With_no_endpoint_nothing_is_sent_or_recorded_and_the_answer_is_asked_for_no_more()
    {
        ServiceSettings.Use(new Dictionary<string, string>());
        ReachConsentPanel();
        game.Click("Approve");
        game.Frames(2);
        // LastPost stays null only if no post was started, which is stronger than a post that
        // failed.
        Assert.Null(GDPR_Consent_Valdrek.Instance!.LastPost);
        Assert.False(GameDataStore.HasKey("ConsentRecord"));

        // Restart reopens the host on the same save folder, so the answer has to come from disk.
        // Instance is read again below because the earlier object belongs to the closed run.
        game.Restart();
        game.StartGame();
        game.Frames(2);
        Assert.False(SceneObject.Find("ConsentForm")?.ActiveInHierarchy ?? false);
        Assert.False(SceneObject.Find("ConsentPanel")?.ActiveInHierarchy ?? false);
        Assert.True(GDPR_Consent_Valdrek.Instance!.HasUserGivenConsent.Value);
    }

    [Fact]
    public void A_refusal_followed_by_a_race_leaves_no_analytics_crash_or_attribution_record()
    {
        ServiceSettings.Use(new Dictionary<string, string>());
        var consent = ReachConsentPanel();
        game.Click("Refuse");
        game.Frames(2);
        Assert.False(consent.HasUserGivenConsent.Value);
        Assert.True(consent.IsUserInGDPRZone.Value);
        Assert.False(consent.IsUserTargetableForGDPR.Value);

        game.Load("Level01b");
        EventManager.RaceFinished();
        game.RunFor(2);
        // The race end, two direct log calls and the quit step are all tried after the refusal, so
        // a record written late, on quitting, would be found as well.
        AnalyticsManager.Instance!.LogMapFinish("Level01b");
        AnalyticsManager.Instance!.LogCloudAnalyticsEvent("decal_editor_button_click");
        AnalyticsManager.Instance!.ApplicationQuit();
        foreach (var file in new[] { "analytics.jsonl", "cloud-analytics.jsonl", "crash-reports.jsonl", "attribution.jsonl" })
        {
            // The file name is passed as the message, so a failure says which record was written.
            Assert.False(File.Exists(Path.Combine(game.DataFolder, file)), file);
        }
    }

    [Fact]
    public void Withdrawal_stops_tracking_at_once_and_a_later_approval_starts_attribution_again()
    {
        ServiceSettings.Use(new Dictionary<string, string>());
        var consent = ReachConsentPanel();
        game.Click("Approve");
        game.Frames(2);
        var attribution = SceneObject.Find("Services")!.Get<AttributionHelper>()!;
        Assert.True(attribution.IsEnabled);

        consent.ShowRemoveConsent(true);
        // Click reads the button's rectangle before it runs a frame, so the withdrawal panel gets
        // one frame first.
        game.Frame();
        game.Click("Withdraw");
        Assert.False(consent.HasUserGivenConsent.Value);
        Assert.False(consent.IsUserTargetableForGDPR.Value);
        Assert.False(attribution.IsEnabled);
        Assert.False(AnalyticsManager.Instance!.CloudEvents!.Enabled);

        // Approval is given by a direct call here, without the panel, and attribution must follow
        // it all the same.
        consent.SetConsentApproved(true);
        game.Frames(2);
        Assert.True(attribution.IsEnabled);
    }

    /// <summary>A returning player's stored zone, the advert service's last GDPR answer and a stored answer.</summary>
    [Theory]
    [InlineData(0, 1, 2, false, false, true)]
    [InlineData(0, 2, 2, true, false, false)]
    [InlineData(7, 1, 2, false, false, true)]
    [InlineData(1, 2, 2, false, false, true)]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(2, 1, 2, true, true, false)]
    public void The_zone_decides_whether_a_refusal_stops_targeting(int euState, int isUserEU, int answer, bool targetable, bool given, bool inZone)
    {
        ServiceSettings.Use(new Dictionary<string, string>());
        // The stored values must be in place before StartGame, which has to settle the check from
        // them with no click.
        GameDataStore.SetInt(ConsentManagementPlatform.FormAnsweredKey, 1);
        GameDataStore.SetInt("EUState", euState);
        GameDataStore.SetInt("IsUserEU", isUserEU);
        GameDataStore.SetInt("ConsentApprovalState", answer);
        var heard = 0;
        EventManager.OnGDPRCheckHasFinished += (_, _, _) => heard++;
        game.StartGame();
        var consent = GDPR_Consent_Valdrek.Instance!;
        Assert.Equal(1, heard);
        Assert.False(SceneObject.Find("ConsentPanel")?.ActiveInHierarchy ?? false);
        // The rows follow two rules. EUState 1 means in the zone and 2 outside; for 0 or 7,
        // IsUserEU decides, 1 inside and 2 outside. Targeting is allowed if consent was given or
        // the player is outside. So (0, 2, 2) is a refusal outside the zone and stays targetable,
        // while (1, 2, 2) is in the zone by EUState and is not.
        Assert.Equal((targetable, given, inZone), (consent.IsUserTargetableForGDPR.Value, consent.HasUserGivenConsent.Value, consent.IsUserInGDPRZone.Value));
    }
}
