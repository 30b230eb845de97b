/*
 * Carries notices between features that need not know each other: a listener subscribes to a
 * static event or list, and the sender calls the matching raise method. Handlers run at once, on
 * the sender's thread and in the order they subscribed, and the raise returns after the last one.
 * An exception in one handler therefore skips those after it and reaches the sender. The lists
 * outlive scenes, so a listener must unsubscribe when it goes, or it stays in memory and is still
 * called.
 */
using Orvanta.Driving;

namespace Orvanta.Core;

/// <summary>
/// The static event hub where the game's features meet. Subscribing replaces the whole handler list atomically,
/// so a raise that has already read the list calls exactly the handlers it read. Raising with no subscriber
/// does nothing. The plain lists at the end are changed directly, on the main thread only.
/// </summary>
public sealed class EventManager
{
    public delegate void RacefinishedAction();

    public delegate void RaceStartedAction();

    /// <summary>
    /// The answer makes the order of subscription matter: if the first handler returns true and the
    /// second false, AddAICar returns false.
    /// </summary>
    public delegate bool AddAICarAtion();

    public delegate void DeleteAICarAction();

    public delegate void SettingsChangedAction();

    public delegate void AccelerometerEnabledAction(bool value);

    /// <summary>
    /// The three parameters share one type, so the compiler cannot catch a swapped order. Handlers
    /// receive the flag objects themselves, not copies, so a value written by one is seen by
    /// everyone holding the same instance.
    /// </summary>
    public delegate void GDPRCheckHasFinishedAction(BoolVariable IsUserTargetableForGDPR, BoolVariable HasUserGivenConsent, BoolVariable IsUserInGDPRZone);

    public delegate void RewardedCompletedAction();

    public delegate void OnCloudServicesInitializeAction();

    public delegate void CrashAction(int crashLayer);

    public delegate void DriftEndedAction(bool success);

    public delegate void ChangeCameraAction(int mode);

    public delegate void EdgeDriftEndedAction(bool success, Orvanta.Driving.DetectCollisionOnEdge.TriggerSide edgeSide);
    public delegate void CarLoadedAction(VehicleController vehicleController);

    /// <summary>
    /// Outside code can only subscribe to or leave an event; raising it has to go through the
    /// method below, here RaceFinished.
    /// </summary>
    public static event RacefinishedAction? OnRaceFinished;

    public static event RaceStartedAction? OnRaceStarted;

    public static event AddAICarAtion? OnAddAICar;

    public static event DeleteAICarAction? OnDeleteAICar;

    public static event SettingsChangedAction? OnSettingsChanged;

    public static event AccelerometerEnabledAction? OnAccelerometerEnabled;

    public static event GDPRCheckHasFinishedAction? OnGDPRCheckHasFinished;

    public static event RewardedCompletedAction? OnRewardedCompleted;

    /// <summary>
    /// Handlers run on the raising thread, which is not the main one, so a subscriber must itself
    /// hand over any work bound to the main thread.
    /// </summary>
    public static event OnCloudServicesInitializeAction? OnCloudServicesInitialized;

    /// <summary>
    /// Separate from OnCarCrashed: Crash raises only this event, with a layer, and CarCrashed
    /// raises only the other.
    /// </summary>
    public static event CrashAction? OnCrash;

    public static event DriftEndedAction? OnDriftEnded;

    /// <summary>
    /// An edge drift is announced here alone; EdgeDriftEnded does not raise OnDriftEnded as well.
    /// </summary>
    public static event EdgeDriftEndedAction? OnEdgeDriftEnded;

    /// <summary>The driving camera's mode changed (0 in the car, 1 following).</summary>
    public static event ChangeCameraAction? OnChangeCamera;
    /// <summary>
    /// Nothing is replayed: a listener that subscribes after a car has loaded is not told of that
    /// car.
    /// </summary>
    public static event CarLoadedAction? OnCarLoaded;

#pragma warning disable CA2211 // These lists are public on purpose: their subscribers change them directly.
    /// <summary>
    /// These are fields, not events, so any code can assign or invoke them. Use += and -=, since a
    /// plain = drops the other subscribers. Those operators read the field and then write it back,
    /// so two threads doing it together could lose a handler.
    /// </summary>
    public static Action? OnRewardedVideoReady;

    /// <summary>
    /// Raising this does not raise OnRaceFinished, nor the reverse; a listener that wants both
    /// endings must join both.
    /// </summary>
    public static Action? OnRaceFinishedOnOpenWorld;

    public static Action? OnCoinRewardButtonClicked;

    public static Action? OnCarCrashed;

    /// <summary>
    /// Raised by ChangeCameraFarPlane, whose name differs; the value reaches the handlers
    /// unchanged.
    /// </summary>
    public static Action<int>? OnCameraNearFarPlane;

    public static Action<bool>? OnRaceModButtonClicked;
#pragma warning restore CA2211

    /// <summary>
    /// The null test and the call use a single read of the list, so the last subscriber leaving in
    /// between cannot cause a call on null. The other raise methods work the same way.
    /// </summary>
    public static void RaceFinished() => OnRaceFinished?.Invoke();

    public static void RaceStarted() => OnRaceStarted?.Invoke();

    /// <summary>Asks whether an AI car may be activated: every handler is called and only the last one's answer counts.</summary>
    public static bool AddAICar() => OnAddAICar?.Invoke() ?? false;

    public static void DeleteAICar() => OnDeleteAICar?.Invoke();

    public static void SettingsChanged() => OnSettingsChanged?.Invoke();

    public static void AccelerometerEnabled(bool value) => OnAccelerometerEnabled?.Invoke(value);

    public static void GDPRCheckHasFinished(BoolVariable isUserTargetableForGDPR, BoolVariable hasUserGivenConsent, BoolVariable isUserInGDPRZone) =>
        OnGDPRCheckHasFinished?.Invoke(isUserTargetableForGDPR, hasUserGivenConsent, isUserInGDPRZone);

    public static void RewardedCompleted() => OnRewardedCompleted?.Invoke();

    /// <summary>Raised on the cloud suite's worker thread.</summary>
    public static void CloudServicesInitialized() => OnCloudServicesInitialized?.Invoke();

    public static void Crash(int crashLayer) => OnCrash?.Invoke(crashLayer);

    public static void DriftEnded(bool success) => OnDriftEnded?.Invoke(success);

    public static void EdgeDriftEnded(bool success, Orvanta.Driving.DetectCollisionOnEdge.TriggerSide edgeSide) => OnEdgeDriftEnded?.Invoke(success, edgeSide);

    public static void ChangeCamera(int mode) => OnChangeCamera?.Invoke(mode);
    public static void CarLoaded(VehicleController vehicleController) => OnCarLoaded?.Invoke(vehicleController);

    public static void RewardedVideoReady() => OnRewardedVideoReady?.Invoke();

    public static void RaceFinishedOnOpenWorld() => OnRaceFinishedOnOpenWorld?.Invoke();

    public static void CoinRewardButtonClicked() => OnCoinRewardButtonClicked?.Invoke();

    public static void CarCrashed() => OnCarCrashed?.Invoke();

    public static void ChangeCameraFarPlane(int value) => OnCameraNearFarPlane?.Invoke(value);

    public static void RaceModButtonClicked(bool isActive) => OnRaceModButtonClicked?.Invoke(isActive);

    /// <summary>Drops every subscriber; a test starts the game afresh with it.</summary>
    internal static void Reset()
    {
        // Setting an event to null is possible only inside this class. A new event or list needs a
        // line here and a term in SubscriberCount; without them its handlers survive a reset and
        // its leaks go uncounted.
        OnRaceFinished = null;
        OnRaceStarted = null;
        OnAddAICar = null;
        OnDeleteAICar = null;
        OnSettingsChanged = null;
        OnAccelerometerEnabled = null;
        OnGDPRCheckHasFinished = null;
        OnRewardedCompleted = null;
        OnCloudServicesInitialized = null;
        OnCrash = null;
        OnDriftEnded = null;
        OnEdgeDriftEnded = null;
        OnChangeCamera = null;
        OnCarLoaded = null;
        OnRewardedVideoReady = null;
        OnRaceFinishedOnOpenWorld = null;
        OnCoinRewardButtonClicked = null;
        OnCarCrashed = null;
        OnCameraNearFarPlane = null;
        OnRaceModButtonClicked = null;
    }

    /// <summary>How many handlers listen in all; a leak shows as a count that grows across scene loads.</summary>
    internal static int SubscriberCount =>
        Count(OnRaceFinished) + Count(OnRaceStarted) + Count(OnAddAICar) + Count(OnDeleteAICar) + Count(OnSettingsChanged) +
        Count(OnAccelerometerEnabled) + Count(OnGDPRCheckHasFinished) + Count(OnRewardedCompleted) + Count(OnCloudServicesInitialized) +
        Count(OnCrash) + Count(OnDriftEnded) + Count(OnEdgeDriftEnded) + Count(OnChangeCamera) + Count(OnCarLoaded) + Count(OnRewardedVideoReady) + Count(OnRaceFinishedOnOpenWorld) +
        Count(OnCoinRewardButtonClicked) + Count(OnCarCrashed) + Count(OnCameraNearFarPlane) + Count(OnRaceModButtonClicked);

    /// <summary>
    /// A delegate without handlers is null, not an empty list, hence the 0. A method subscribed
    /// twice counts as 2, which is how a repeated subscription shows up in the total.
    /// </summary>
    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
