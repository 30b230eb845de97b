namespace Orvanta.Driving;

public sealed partial class VehicleController
{
    /// <summary>Where the axles are, from the wheel positions in the car's local space. Metres.</summary>
    public struct VehicleFrame
    {
        /// <summary>Local z of the front axle.</summary>
        public float frontPosition;

        /// <summary>Local z of the rear axle.</summary>
        public float rearPosition;

        /// <summary>Mean local y of the tops of the wheels' travel.</summary>
        public float baseHeight;

        /// <summary>Mean |x| of the front wheels.</summary>
        public float frontWidth;

        /// <summary>Mean |x| of the rear wheels.</summary>
        public float rearWidth;

        /// <summary>Mean local z of all wheels: wheels at or ahead of it are front wheels.</summary>
        public float middlePoint;
    }
}
