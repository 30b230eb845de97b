/*
 * Drives a culler on a camera through a baked grid and reads the result from the renderers'
 * ForceRenderingOff flags. Start builds a scene of areas, one SceneCuller, the renderers and the
 * eye, and runs a first frame; MoveTo then places the eye and runs another, which is when culling
 * happens. Hidden turns the flags into a string of digits for comparison. Tests also set flags by
 * hand between moves, to tell a flag the culler left alone from one it wrote again.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Valdrek;
using Valdrek.Culling;

namespace Orvanta.Tests.Game.CustomCulling;

/// <summary>
/// A 20 × 10 × 20 m area cut into four 10 m cells (2 × 1 × 2) over three renderers. Cell 0 hides renderer 0,
/// cell 1 hides 0 and 1, cell 2 hides nothing, cell 3 hides 2.
/// </summary>
public sealed class GridCullingTests : IDisposable
{
    /// <summary>
    /// One row for each cell and one column for each renderer; true hides. Cells count along x
    /// first, then z: cell 1 covers x 10 to 20 with z 0 to 10, and cell 2 covers x 0 to 10 with z
    /// 10 to 20.
    /// </summary>
    private static readonly bool[][] CellSets = [[true, false, false], [true, true, false], [false, false, false], [false, false, true]];

    private readonly GameHarness game = new();
    private readonly MeshRenderer[] renderers = [new(), new(), new()];
    private SceneObject eye = null!;
    private Culler culler = null!;

    public void Dispose()
    {
        // The editor switch and the SceneCuller statics outlive the test instance, so they are put
        // back here or the next test would inherit them.
        Orvanta.Core.EditorView.On = false;
        game.Dispose();
        SceneCuller.ResetStatics();
    }

    /// <summary>
    /// A lower face belongs to its cell and an upper face does not: x = 10 is already cell 1, while
    /// x = 20 is outside the area and hides nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "100")]
    [InlineData(10f, 5f, 0f, "110")]
    [InlineData(19.99f, 9.99f, 19.99f, "001")]
    [InlineData(5f, 5f, 12f, "000")]
    [InlineData(20f, 5f, 5f, "000")]
    [InlineData(5f, -0.01f, 5f, "000")]
    public void The_cell_under_the_camera_hides_its_renderers_and_upper_faces_lie_outside(float x, float y, float z, string hidden)
    {
        Start(Area(Vector3.Zero));
        MoveTo(new Vector3(x, y, z));
        Assert.Equal(hidden, Hidden());
    }

    [Fact]
    public void Moving_between_cells_touches_only_renderers_whose_flag_differs()
    {
        Start(Area(Vector3.Zero));
        MoveTo(new Vector3(5, 5, 5));

        // Renderer 2 is drawn in both cells 0 and 1: a flag set by someone else stays as it is.
        renderers[2].ForceRenderingOff = true;
        MoveTo(new Vector3(15, 5, 5));
        // Cells 0 and 1 differ only in renderer 1. A culler that rewrote the whole set would clear
        // renderer 2 and give "110".
        Assert.Equal("111", Hidden());
    }

    [Fact]
    public void Leaving_every_area_shows_everything_once_and_then_writes_nothing()
    {
        Start(Area(Vector3.Zero));
        MoveTo(new Vector3(15, 5, 5));
        MoveTo(new Vector3(50, 5, 5));
        Assert.Equal("000", Hidden());
        Assert.Equal(-1, culler.activeCullingAreaIndex);

        // Planted while no area is active. If the culler went on showing everything each frame
        // outside the areas, this flag would be cleared by the next move.
        renderers[0].ForceRenderingOff = true;
        MoveTo(new Vector3(60, 5, 5));
        Assert.Equal("100", Hidden());
    }

    [Fact]
    public void Overlapping_areas_keep_the_active_one_then_try_later_areas_first()
    {
        // Area 1 is shifted 10 m along x, so its cell 0 lies over area 0's cell 1.
        var first = Area(Vector3.Zero);
        var second = Area(new Vector3(10, 0, 0));
        var third = Area(new Vector3(40, 0, 0));
        Start(first, second, third);

        MoveTo(new Vector3(25, 5, 5));
        Assert.Equal(1, culler.activeCullingAreaIndex);
        // x = 15 lies in area 0 (0 to 20) and in area 1 (10 to 30). Area 1 is active from the move
        // before and keeps its place.
        MoveTo(new Vector3(15, 5, 5));
        Assert.Equal(1, culler.activeCullingAreaIndex);
        // Area 1's cell 0 gives "100"; area 0 would have put the eye in its cell 1 and given
        // "110".
        Assert.Equal("100", Hidden());

        MoveTo(new Vector3(45, 5, 5));
        Assert.Equal(2, culler.activeCullingAreaIndex);
        MoveTo(new Vector3(5, 5, 5));
        Assert.Equal(0, culler.activeCullingAreaIndex);
    }

    [Fact]
    public void Another_camera_sees_the_whole_map_until_the_culler_runs_again()
    {
        Start(Area(Vector3.Zero));
        MoveTo(new Vector3(15, 5, 5));
        var other = new SceneObject("Mirror", new Camera()).Get<Camera>()!;

        // Called directly to stand for a second camera drawing within the same frame; no game
        // frame runs between the two calls.
        culler.OnBeginCameraRendering(other);
        Assert.Equal("000", Hidden());
        culler.OnBeginCameraRendering(eye.Get<Camera>()!);
        Assert.Equal("110", Hidden());
    }

    [Fact]
    public void A_map_without_a_scene_culler_leaves_the_culler_asleep_until_one_announces_itself()
    {
        eye = Eye();
        game.LoadScene("NoCulling", eye);
        game.Frame();
        var holder = eye.FindChild("Culler")!;
        Assert.False(holder.ActiveSelf);

        // The area and its SceneCuller join a world that is already running, so the sleeping
        // culler has to be woken by their arrival and not by a scene load.
        var area = Area(Vector3.Zero);
        World.Active!.Add(area.Object);
        World.Active.Add(new SceneObject("SceneCuller", new SceneCuller { cullingAreas = [area], renderers = renderers }));
        game.Frame();
        Assert.True(holder.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_additive_culler_is_driven_with_the_map_and_leaves_the_list_when_its_objects_go(bool cullerAsleep)
    {
        Start(Area(Vector3.Zero));
        var extra = new MeshRenderer();
        // Takes the middle column of CellSets, so the extra renderer is hidden in cell 1 and drawn
        // in the other three.
        var sets = CellSets.Select(s => new CullingArea.VisibleSetHolder { visibleSetReverse = [s[1]] }).ToArray();
        var additive = new SceneObject("Additive", new SceneCullerAdditive { renderers = [extra], additiveDatas = [new() { visibleSetHolders = sets }] });
        World.Active!.Add(additive);
        game.Frame();
        MoveTo(new Vector3(15, 5, 5));
        Assert.True(extra.ForceRenderingOff);

        var holder = eye.FindChild("Culler")!;
        // In the second case the culler is inactive while the additive object is destroyed, so the
        // list must be right after waking as well as when the removal happens under an active
        // culler.
        holder.SetActive(!cullerAsleep);
        SceneObject.Destroy(additive);
        game.Frame();
        holder.SetActive(true);
        Assert.Empty(culler.additiveCullers);
        // Shows that the main set still works after the additive one has gone.
        MoveTo(new Vector3(5, 5, 5));
        Assert.Equal("100", Hidden());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_editor_view_marks_the_current_cell_and_play_removes_the_mark(bool editorView)
    {
        Orvanta.Core.EditorView.On = editorView;
        var box = new SceneObject("Cell box");
        // Starts inactive, so finding it active later proves that the preview switched it on.
        box.SetActive(false);
        Start(Area(new Vector3(100, 0, 0)));
        World.Active!.Add(box);
        eye.FindChild("Culler")!.Add(new CullerEditorPreview { cellBox = box });
        MoveTo(new Vector3(115, 2, 3));

        Assert.Equal(editorView, SceneObject.Alive(box));
        if (editorView)
        {
            Assert.True(box.ActiveSelf);
            // With the area's corner at x = 100, an eye at 115 is in cell 1, which spans 110 to
            // 120 in x and 0 to 10 in y and z. The box takes that cell's centre, not the eye's
            // position.
            Assert.Equal(new Vector3(115, 5, 5), box.Transform.Position);
            Assert.Equal(new Vector3(10, 10, 10), box.Transform.LocalScale);
        }
    }

    /// <summary>
    /// The origin is the low corner of the area, not its centre. Size over divisionSize gives 2
    /// cells along x and 2 along z; the counts passed to SetBake and the four rows of CellSets must
    /// agree with that.
    /// </summary>
    private static CullingArea Area(Vector3 origin)
    {
        var area = new CullingArea { Size = new Vector3(20, 10, 20), divisionSize = new Vector2(10, 10) };
        var holder = new SceneObject("Area", area);
        holder.Transform.Position = origin;
        area.SetBake([.. CellSets.Select(s => new CullingArea.VisibleSetHolder { visibleSetReverse = s })], (2, 1, 2));
        return area;
    }

    private static SceneObject Eye()
    {
        var camera = new SceneObject("Eye", new Camera());
        camera.AddChild("Culler", new Culler());
        return camera;
    }

    /// <summary>
    /// Must run before MoveTo or any use of culler, since eye and culler are null until then.
    /// Renderers go in by array order, which is the column order of CellSets.
    /// </summary>
    private void Start(params CullingArea[] areas)
    {
        eye = Eye();
        var roots = areas.Select(a => a.Object).Append(new SceneObject("SceneCuller", new SceneCuller { cullingAreas = areas, renderers = renderers }));
        roots = roots.Concat(renderers.Select((r, i) => new SceneObject("Renderer " + i, r))).Append(eye);
        game.LoadScene("Culled", [.. roots]);
        game.Frame();
        culler = eye.FindChild("Culler")!.Get<Culler>()!;
    }

    private void MoveTo(Vector3 position)
    {
        // Moving the transform changes no flags by itself; the frame that follows lets the culler
        // see the new position.
        eye.Transform.Position = position;
        game.Frame();
    }

    private string Hidden() => string.Concat(renderers.Select(r => r.ForceRenderingOff ? '1' : '0'));
}
