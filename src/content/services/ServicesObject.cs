/*
 * Assembles the root object that carries the shared services, with the consent and advert canvases
 * under it. Build makes the components first, because the buttons on the canvases bind to their
 * methods; ConsentCanvas and AdvertCanvas then build the panels and write them back into the
 * components' fields. The panels all start hidden, and it is left to the components to show them.
 * The host has to set DataFolder before Build runs, or nothing gets a record file.
 */
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;

namespace Orvanta.Content.Services;

/// <summary>
/// The services that every scene shares: adverts and their timer, consent, the cloud side, remote values,
/// analytics and attribution, with the consent screens and the house advert screen. Placed in the menu and in
/// every map; the first copy survives scene loads and a later copy removes itself as it wakes.
/// </summary>
public static class ServicesObject
{
    public const string Name = "Services";

    /// <summary>The data folder, where the records are written; set by the host.</summary>
    public static string? DataFolder { get; set; }

    public static SceneObject Build()
    {
        // Consent and analytics hold the same consentGiven object, which is their only link here.
        // With an instance each, analytics would not see the player's answer.
        var targetable = new BoolVariable();
        var consentGiven = new BoolVariable();
        var inZone = new BoolVariable();
        // Read once per build, so a folder set later does not reach components already made. While
        // it is null, Record gives null and they are made without files.
        var folder = DataFolder;
        JsonLinesFile? Record(string file) => folder is null ? null : new JsonLinesFile(Path.Combine(folder, file));

        var ads = new AdsManager();
        var consent = new GDPR_Consent_Valdrek { IsUserTargetableForGDPR = targetable, HasUserGivenConsent = consentGiven, IsUserInGDPRZone = inZone };
        var analytics = new AnalyticsManager { HasUserGivenConsent = consentGiven, DesignEvents = Record("analytics.jsonl"), CloudEvents = Record("cloud-analytics.jsonl") };
        var cloud = new CloudServicesManager { CrashReports = Record("crash-reports.jsonl") };
        // The spread makes a new collection, so replacing a price in the remote values leaves the
        // decal editor's own list as it is.
        var remote = new RemoteConfig_Manager { currentORVValues = RemoteConfig_Manager.SceneValues(), decalPrices = [.. Orvanta.Content.Decals.DecalEditorScreen.Prices] };
        var attribution = new AttributionHelper { Attribution = Record("attribution.jsonl") };
        // Made early because the form's button calls its DismissForm, but added to the root last,
        // once ConsentCanvas has given it the form.
        var platform = new ConsentManagementPlatform { _adsManager = ads };
        var screen = new HouseAdvertScreen();

        // The remote values listen before the cloud side starts; the advert façade wakes first so that a
        // second copy is gone before anything else of it wakes.
        var root = new SceneObject(Name, ads, remote, analytics, consent, cloud, attribution, new AdTimer());
        var canvas = ConsentCanvas(consent, platform);
        var adverts = AdvertCanvas(screen);
        root.With(canvas, adverts);
        root.Add(platform);
        return root;
    }

    private static SceneObject ConsentCanvas(GDPR_Consent_Valdrek consent, ConsentManagementPlatform platform)
    {
        var background = new SceneObject("Background", UiRect.Fill(), new UiImage { color = Color.Bytes(8, 10, 13, 235) });

        // The text stops 104 above the foot to clear the buttons: 24 margin, 56 button, 24 gap.
        // The opening panel, the question and the form each have a button named "Privacy", so a
        // search by that name has to start from the right panel.
        var opening = Theme.Popup("OpeningPanel", 720, 320, "TERMS_TITLE",
            Theme.Paragraph("TERMS_BODY", UiRect.Fill(new Edges(24, 24, 80, 104)), 22),
            Named(Theme.Button("PRIVACY", UiRect.At(Align.BottomLeft, 280, 56, 24, 24), consent.Privacy, ButtonStyle.Secondary), "Privacy"),
            Named(Theme.Button("AGREE", UiRect.At(Align.BottomRight, 280, 56, -24, 24), consent.TermsOfUseAgreed), "Agree"));

        // Privacy sits above the two answers here and reaches 144 (96 + 48), so the text stops at
        // 176. Both answers go to SetConsentApproved and differ only in the flag.
        var question = Theme.Popup("ConsentPanel", 760, 380, "CONSENT_TITLE",
            Theme.Paragraph("CONSENT_BODY", UiRect.Fill(new Edges(24, 24, 80, 176)), 22),
            Named(Theme.Button("PRIVACY", UiRect.At(Align.Bottom, 320, 48, 0, 96), consent.Privacy, ButtonStyle.Secondary), "Privacy"),
            Named(Theme.Button("CONSENT_NO", UiRect.At(Align.BottomLeft, 320, 56, 24, 24), () => consent.SetConsentApproved(false), ButtonStyle.Secondary), "Refuse"),
            Named(Theme.Button("CONSENT_YES", UiRect.At(Align.BottomRight, 320, 56, -24, 24), () => consent.SetConsentApproved(true)), "Approve"));

        // Kept in a variable because consent also holds this button by itself, apart from its
        // panel.
        var back = Named(Theme.Button("BACK", UiRect.At(Align.BottomLeft, 280, 56, 24, 24), consent.CloseFromSettings, ButtonStyle.Secondary), "Back");
        var withdraw = Theme.Popup("RemoveConsentPanel", 720, 300, "WITHDRAW_TITLE",
            Theme.Paragraph("WITHDRAW_BODY", UiRect.Fill(new Edges(24, 24, 80, 104)), 22),
            back,
            Named(Theme.Button("WITHDRAW", UiRect.At(Align.BottomRight, 280, 56, -24, 24), consent.HandleConsentRecordFromRemoveSettings), "Withdraw"));

        // Held by the platform, not by consent, and placed beside the panels' group rather than in
        // it, so it can show while the group is off. That is why it brings a backdrop of its own.
        var form = Theme.Screen("ConsentForm",
            new SceneObject("Backdrop", UiRect.Fill(), new UiImage { color = Color.Bytes(8, 10, 13, 235) }),
            Theme.Popup("Form", 760, 320, "PRIVACY_FORM_TITLE",
                Theme.Paragraph("PRIVACY_FORM_BODY", UiRect.Fill(new Edges(24, 24, 80, 104)), 22),
                Named(Theme.Button("PRIVACY", UiRect.At(Align.BottomLeft, 280, 56, 24, 24), consent.Privacy, ButtonStyle.Secondary), "Privacy"),
                Named(Theme.Button("CONTINUE", UiRect.At(Align.BottomRight, 280, 56, -24, 24), platform.DismissForm), "Continue")));
        form.SetActive(false);

        // Later children draw over earlier ones, so the background has to come first.
        var panels = new SceneObject("ConsentCanvas", UiRect.Fill()).With(background, opening, question, withdraw);
        consent.background = background;
        consent.openningPanel = opening;
        consent.consentPanel = question;
        consent.removeConsentPanel = withdraw;
        consent.backButton = back;
        platform.form = form;
        foreach (var panel in new[] { opening, question, withdraw })
        {
            panel.SetActive(false);
        }

        // Both the group and its three panels are now off, so a panel shows only once both it and
        // the group are on. The background itself is left on and appears with the group.
        panels.SetActive(false);
        return Theme.Canvas("Consent", 90, panels, form);
    }

    private static SceneObject AdvertCanvas(HouseAdvertScreen screen)
    {
        // Stands 88 from the right edge, just left of the close button: 24 margin, 56 button, 8
        // gap.
        var countdown = new UiText { text = "", weight = FontWeight.Bold, size = 28, align = Align.Center, color = Theme.TextColor };
        var close = Theme.IconButton("close", UiRect.At(Align.TopRight, 56, 56, -24, -24), screen.Close);
        close.Name = "CloseAdvert";
        var rewardedLine = Theme.Label(HouseAdvertScreen.RewardHintKey, UiRect.At(Align.Bottom, 900, 40, 0, 96), 24, Align.Center, color: Theme.Gold);
        rewardedLine.Name = "RewardLine";
        // Dark lettering on the cyan band, which stops short of the edges so that its slanted ends show.
        var title = Theme.Heading("ADVERT_TITLE", UiRect.At(Align.Center, 860, 96, 0, 70), 72, Align.Center);
        title.Get<UiText>()!.color = Theme.OnAccent;
        // The stripe comes first so that the lettering draws over it. It covers -70 to 150 around
        // the centre (40 ± 110), which holds the title at 22 to 118 and the body at -34 to 14;
        // moving either out would put dark letters on the dark backdrop.
        var advert = new SceneObject("HouseAdvert", UiRect.Fill(), new UiImage { color = Color.Bytes(6, 8, 11) }, new Modal()).With(
            new SceneObject("Stripe", UiRect.At(Align.Center, 1000, 220, 0, 40), new UiImage { color = Theme.Accent, slantLeft = 60, slantRight = 60, raycastTarget = false }),
            title,
            Theme.Label("ADVERT_BODY", UiRect.At(Align.Center, 820, 48, 0, -10), 30, Align.Center, FontWeight.Bold, Theme.OnAccent),
            Theme.Label("ADVERT_TAG", UiRect.At(Align.TopLeft, 240, 32, 24, -24), 18, Align.Left, color: Theme.TextDim),
            rewardedLine,
            new SceneObject("Countdown", UiRect.At(Align.TopRight, 56, 56, -88, -24), countdown),
            close);
        advert.SetActive(false);

        // The plate and its edge take no raycasts, so they do not block presses meant for what
        // lies under the banner.
        var banner = new SceneObject("Banner", UiRect.At(Align.Bottom, 728, 64, 0, 0), new UiImage { color = Color.Bytes(16, 19, 24, 240), raycastTarget = false }).With(
            new SceneObject("Edge", UiRect.At(Align.Left, 6, 64), new UiImage { color = Theme.Accent, raycastTarget = false }),
            Theme.Label("BANNER_TEXT", UiRect.Fill(new Edges(24, 24, 0, 0)), 22, Align.Center, FontWeight.Bold));
        banner.SetActive(false);

        var suite = Theme.Popup("TestSuite", 640, 360, "TEST_SUITE_TITLE",
            Theme.Paragraph("TEST_SUITE_BODY", UiRect.Fill(new Edges(24, 24, 80, 104)), 22),
            Named(Theme.Button("OK", UiRect.At(Align.Bottom, 200, 56, 0, 24), screen.CloseTestSuite), "CloseTestSuite"));
        var suiteHolder = new SceneObject("TestSuite Holder", UiRect.Fill()).With(suite);
        suiteHolder.SetActive(false);

        // The screen gets the suite's holder, not the pop-up inside it, since the holder is what
        // was switched off.
        screen.advert = advert;
        screen.rewardedLine = rewardedLine;
        screen.countdownText = countdown;
        screen.closeButton = close;
        screen.banner = banner;
        screen.testSuite = suiteHolder;
        // The advert goes last so that it covers the banner and the suite. The screen sits on the
        // canvas, which is left on, and not on a part that starts hidden.
        var canvas = Theme.Canvas("Adverts", 120, banner, suiteHolder, advert);
        canvas.Add(screen);
        return canvas;
    }

    private static SceneObject Named(SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }
}
