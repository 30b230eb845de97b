using System.Globalization;
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>The speedometer and gear display of the HUD. The gear is the one the engine sound is in.</summary>
public sealed class HudScript : Component
{
    public UiText? kadranText;
    public UiText? vitesText;
    public VehicleController? vehicleController;
    public VehicleAudio? vehicleAudio;
    public float speedMS;
    public string rearString = "R";
    public string naturalString = "N";
    public int lastGear;

    private static readonly string[] GearTexts = ["N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private string speedText = "";
    private int lastShown = -1;

    /// <summary>
    /// The number the speedometer shows for a speed in m/s: 1.5 × 4.2 per m/s, cut down to a whole number in
    /// single precision; race physics shows seven tenths of that, rounded to the nearest (ties to even).
    /// </summary>
    public static int ShownSpeed(float speed, bool racePhysics)
    {
        var speedMS = speed * 1.5f;
        var shown = Math.Abs((int)MathF.Floor(speedMS * 4.2f));
        return racePhysics ? (int)Math.Round(shown * 0.7f, MidpointRounding.ToEven) : shown;
    }

    protected override void OnEnabled() => EventManager.OnCarLoaded += CarLoaded;

    protected override void OnDisabled() => EventManager.OnCarLoaded -= CarLoaded;

    protected override void Tick()
    {
        var car = vehicleController;
        if (car is null)
        {
            return;
        }

        speedMS = car.speed * 1.5f;
        var shown = ShownSpeed(car.speed, car.isRacePhysicsActive);
        if (kadranText is not null && shown != lastShown)
        {
            lastShown = shown;
            Strings.AlternativeToStringFormat(ref speedText, shown);
            kadranText.text = speedText;
        }

        if (vehicleAudio is not { } audio)
        {
            return;
        }

        var gear = audio.simulatedGear;
        if (gear != lastGear)
        {
            lastGear = gear;
            if (vitesText is not null)
            {
                vitesText.text = gear switch
                {
                    0 => naturalString,
                    -1 => rearString,
                    > 0 and < 10 => GearTexts[gear],
                    _ => gear.ToString(CultureInfo.InvariantCulture),
                };
            }
        }
    }

    private void CarLoaded(VehicleController car)
    {
        vehicleController = car;
        vehicleAudio = car.Get<VehicleAudio>();
        lastShown = -1;
    }
}
