using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>The materials of one built car; each car gets its own, so repainting one leaves the others.</summary>
internal sealed class CarMaterials
{
    public const string PaintName = "Bodycolor (Instance)";
    public const string RimName = "wheeltyre (Instance)";

    public CarMaterials(CarDesign design)
    {
        Paint = new Material("Paint") { Name = PaintName };
        CarLook.ApplyPaint(Paint, design.Paints[0]);
        Glass = new Material("Glass") { Name = "Glass", Color = new Color(0.03f, 0.04f, 0.05f, 0.72f) };
        Plain = Lit("Trim", Color.White, 0.35f, 0.55f);
        Chrome = new Material("Metal") { Name = "Chrome", Color = new Color(0.62f, 0.63f, 0.66f) };
        Chrome.SetFloat("_Reflection", 1.1f);
        Rim = new Material("Metal") { Name = RimName };
        Rim.SetTexture("_BaseMap", RimPictures.Get(0));
        Tyre = Lit("Tyre", new Color(0.075f, 0.075f, 0.08f), 0.12f, 0.3f);
        Headlamp = Lit("Headlight", new Color(0.8f, 0.82f, 0.85f), 1.6f, 0.92f);
        HeadlampGlow = new Material("Unlit") { Name = "Headlight glow", Color = new Color(2.6f, 2.5f, 2.3f) };
        TailLamp = Lit("Taillight", new Color(0.5f, 0.03f, 0.03f), 1.3f, 0.9f);
        Dials = new Material("Unlit") { Name = "Dials", MainTexture = DialPicture.Get() };
    }

    public Material Paint { get; }

    public Material Glass { get; }

    /// <summary>Plastic, rubber seals, underside, interior and the driver: white, coloured by their vertices.</summary>
    public Material Plain { get; }

    public Material Chrome { get; }

    public Material Rim { get; }

    public Material Tyre { get; }

    public Material Headlamp { get; }

    /// <summary>A lit headlamp lens: bright enough to bloom at night.</summary>
    public Material HeadlampGlow { get; }

    public Material TailLamp { get; }

    public Material Dials { get; }

    public static Material Lit(string name, Color color, float specular, float smoothness)
    {
        var m = new Material("Lit") { Name = name, Color = color };
        m.SetFloat("_Specular", specular);
        m.SetFloat("_Smoothness", smoothness);
        return m;
    }
}
