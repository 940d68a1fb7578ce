namespace Tackdown.Engine.Tests.UI;

/// <summary>
/// What a 3D model view would draw, without a window: the meshes of its tree (or its pieces) in the
/// model's space, the model turned by the turns about x and y above it instead of its rectangle
/// squashed, and nothing of it in the draw list while its object is hidden.
/// </summary>
public sealed class ModelViewTests
{
    static ModelView AddView(UITestScene ui, out RectTransform spinner)
    {
        spinner = ui.Add<Image>("Spinner", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f)).rectTransform;
        spinner.GetComponent<Image>()!.enabled = false;
        var view = ui.Add<ModelView>("Model", spinner.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        view.pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        return view;
    }

    [Fact]
    public void ATurnAboutTheVerticalAxisAboveItTurnsTheModelAndLeavesItsRectangleWhole()
    {
        using var ui = new UITestScene();
        var view = AddView(ui, out var spinner);
        view.elevation = 10f;
        spinner.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 3f);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 3f) * view.pose;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, view.turn)) > 0.9999f, $"turn {view.turn}, expected {expected}");
        var (_, squashed) = UILayout.Place(view.rectTransform);
        var (_, upright) = UILayout.Place(view.rectTransform, upright: true);
        Assert.Equal(0.5f, squashed.M11 / upright.M11, 3); // an image would be drawn at half its width (cos 60°)
        Assert.Equal(ui.canvas.scaleFactor, upright.M11, 3);

        // A turn about the screen axis still turns the rectangle, and not the model.
        spinner.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f) * view.pose, view.turn)) > 0.9999f);
        Assert.Equal(0f, UILayout.Place(view.rectTransform, upright: true).toScreen.M11, 3);
    }

    [Fact]
    public void ItDrawsTheTreesShownRenderersInTheModelsSpace_OrItsPieces_AndNothingWhileHidden()
    {
        using var ui = new UITestScene();
        var view = AddView(ui, out var spinner);
        var tree = new GameObject("Gun");
        tree.transform.localPosition = new Vector3(50f, 0f, 0f); // where the tree stands does not matter
        var paint = new Material("Paint") { color = Color.red };
        var body = Piece("Body", tree.transform, new Vector3(0f, 1f, 0f), paint);
        Piece("Flash", body.transform, new Vector3(0f, 0f, 2f), paint).SetActive(false);
        var nose = Piece("Nose", body.transform, new Vector3(0f, 0f, 2f), paint);
        tree.SetActive(false); // kept out of the 3D view
        var version = view.version;
        view.model = tree;
        Assert.True(view.version > version);

        var parts = new List<ModelPart>();
        view.GetParts(parts);
        Assert.Equal(["Body", "Nose"], parts.Select(p => p.renderer!.name));
        Assert.Equal(new Vector3(0f, 1f, 2f), parts[1].matrix.Translation);
        Assert.Same(paint, parts[1].material);

        var mesh = nose.GetComponent<MeshFilter>()!.sharedMesh!;
        view.model = null;
        view.pieces = [new ModelPart(mesh, paint, Matrix4x4.CreateTranslation(1f, 0f, 0f))];
        view.GetParts(parts);
        Assert.Equal(new Vector3(1f, 0f, 0f), Assert.Single(parts).matrix.Translation);

        Assert.Contains(view, ui.canvas.gameObject.runtime.Service<UIWorld>().GraphicsInDrawOrder());
        spinner.gameObject.SetActive(false);
        Assert.DoesNotContain(view, ui.canvas.gameObject.runtime.Service<UIWorld>().GraphicsInDrawOrder());
    }

    static GameObject Piece(string name, Transform parent, Vector3 at, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
