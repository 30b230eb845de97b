using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The player's driving actions, one map built once for the whole run: "Gas" and "Steering" as key axes,
/// "Hand Brake" on the space bar, "AcceleratorSteering" on the device's sideways tilt. Keys count in both the
/// keyboard and the mobile scheme; tilt and the on-screen controls only in the mobile one. The map's scheme is
/// left open, so keys, on-screen controls and tilt all drive at once. On-screen controls hold values through
/// <see cref="Hold"/> during the frame; <see cref="Update"/> folds them in once a frame and tells the receivers.
/// Main thread only.
/// </summary>
public sealed class PlayerInputActions
{
    public const string Name = "PlayerInputActions";
    public const string MapName = "Player";
    public const string GasAction = "Gas";
    public const string SteeringAction = "Steering";
    public const string HandBrakeAction = "Hand Brake";
    public const string AcceleratorSteeringAction = "AcceleratorSteering";

    private const string Both = InputMap.KeyboardScheme + ";" + InputMap.MobileScheme;

    private static PlayerInputActions? shared;

    private readonly List<IPlayerActions> receivers = [];
    private readonly float[] held;
    private long updatedFrame = -1;
    private bool reportAll;

    public PlayerInputActions()
    {
        asset = new InputMap();
        Gas = asset.Add(GasAction).BindAxis(Key.Down, Key.Up, Both).BindAxis(Key.S, Key.W, Both);
        Steering = asset.Add(SteeringAction).BindAxis(Key.Left, Key.Right, Both).BindAxis(Key.A, Key.D, Both);
        HandBrake = asset.Add(HandBrakeAction).Bind(Key.Space, Both);
        AcceleratorSteering = asset.Add(AcceleratorSteeringAction).BindAccelerometer(InputMap.MobileScheme);
        held = new float[asset.Actions.Count];
        foreach (var action in asset.Actions)
        {
            action.Performed += Report;
            action.Canceled += Report;
        }
    }

    /// <summary>What a receiver of the "Player" actions hears: each call comes with the action's new value.</summary>
    public interface IPlayerActions
    {
        void OnGas(InputAction action);

        void OnSteering(InputAction action);

        void OnHandBrake(InputAction action);

        void OnAcceleratorSteering(InputAction action);
    }

    /// <summary>The one map of the run, made on first use.</summary>
    public static PlayerInputActions Shared => shared ??= new PlayerInputActions();

    public InputMap asset { get; }

    public InputAction Gas { get; }

    public InputAction Steering { get; }

    public InputAction HandBrake { get; }

    public InputAction AcceleratorSteering { get; }

    public string KeyboardScheme => InputMap.KeyboardScheme;

    public string MobileScheme => InputMap.MobileScheme;

    /// <summary>While false, <see cref="Update"/> reads nothing and tells no one.</summary>
    public bool Enabled { get; private set; }

    public void AddCallbacks(IPlayerActions receiver)
    {
        if (!receivers.Contains(receiver))
        {
            receivers.Add(receiver);
        }
    }

    public void RemoveCallbacks(IPlayerActions receiver) => receivers.Remove(receiver);

    /// <summary>
    /// Switches the map on. The next update tells every receiver the current gas, steering and hand brake, so
    /// a key already held when driving starts counts at once.
    /// </summary>
    public void Enable()
    {
        Enabled = true;
        reportAll = true;
    }

    public void Disable()
    {
        Enabled = false;
        Array.Clear(held);
        asset.ReleaseControls();
    }

    /// <summary>An on-screen control holds an action at a value for this frame; several holds add up.</summary>
    public void Hold(InputAction action, float value)
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (asset.Actions[i] == action)
            {
                held[i] += value;
                return;
            }
        }
    }

    public void Hold(string actionName, float value) => Hold(asset[actionName], value);

    /// <summary>Reads the keys, the held controls and tilt; at most once a frame, whoever asks.</summary>
    public void Update()
    {
        if (!Enabled || updatedFrame == Clock.FrameCount)
        {
            return;
        }

        updatedFrame = Clock.FrameCount;
        for (var i = 0; i < held.Length; i++)
        {
            asset.Actions[i].SetFromControl(held[i]);
            held[i] = 0f;
        }

        asset.Update();
        if (reportAll)
        {
            reportAll = false;
            Report(Gas);
            Report(Steering);
            Report(HandBrake);
        }
    }

    /// <summary>Forgets the shared map; a test starts afresh with it.</summary>
    internal static void Reset() => shared = null;

    private void Report(InputAction action)
    {
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            switch (action.Name)
            {
                case GasAction:
                    receiver.OnGas(action);
                    break;
                case SteeringAction:
                    receiver.OnSteering(action);
                    break;
                case HandBrakeAction:
                    receiver.OnHandBrake(action);
                    break;
                default:
                    receiver.OnAcceleratorSteering(action);
                    break;
            }
        }
    }
}
