/*
 * Tests where a renderer's drawn values come from: its property block first, then its material,
 * whose unset properties have shader defaults. The tests give renderers a shared material, change
 * it, a block or a renderer's own copy, and read the outcome through the Resolve methods. They
 * also check which arrays and blocks are copies, and which renderers the render world lists.
 */
namespace Tackdown.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Assigns through sharedMaterial, so renderers made with the same material really share it and
    /// get no copy of their own.
    /// </summary>
    static MeshRenderer MakeRenderer(string name, Material shared)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void PropertyBlocksStayWithTheirRenderer()
    {
        var shared = new Material("Body") { color = Color.red };
        var a = MakeRenderer("a", shared);
        var b = MakeRenderer("b", shared);

        var block = new MaterialPropertyBlock();
        a.GetPropertyBlock(block);
        block.SetFloat("greyout", 0.01f);
        block.SetColor("_EmissionColor", Color.white);
        a.SetPropertyBlock(block);

        // The caller's block is a copy: changing it later changes nothing drawn.
        block.SetFloat("greyout", 0.5f);
        // An empty block overrides nothing, so b must go on showing the material's values.
        b.SetPropertyBlock(new MaterialPropertyBlock());

        Assert.Equal(0.01f, a.ResolveFloat(0, "greyout"));
        Assert.Equal(Color.white, a.ResolveColor(0, "_EmissionColor"));
        Assert.Equal(1f, b.ResolveFloat(0, "greyout"));
        Assert.Equal(Color.clear, b.ResolveColor(0, "_EmissionColor"));
        Assert.Equal(1f, shared.GetFloat("greyout"));
        // The block on a sets no base colour, so this one still comes from the shared material's
        // color.
        Assert.Equal(Color.red, a.ResolveColor(0, "_BaseColor"));

        var readBack = new MaterialPropertyBlock();
        a.GetPropertyBlock(readBack);
        Assert.Equal(0.01f, readBack.GetFloat("greyout"));
        // Null takes the block away altogether, which differs from setting an empty one.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock());
    }

    [Fact]
    public void SharedMaterialChangesReachEveryUserButOwnCopiesDoNot()
    {
        var shared = new Material("Theme");
        var a = MakeRenderer("a", shared);
        var b = MakeRenderer("b", shared);

        shared.SetColor("Color_theme", Color.blue);
        Assert.Equal(Color.blue, a.ResolveColor(0, "Color_theme"));
        Assert.Equal(Color.blue, b.ResolveColor(0, "Color_theme"));

        // Reading material gives a its own copy, so green stays with a while b keeps the white
        // default of the shared one.
        a.material!.color = Color.green;
        Assert.Equal(Color.green, a.ResolveColor(0, "_BaseColor"));
        Assert.Equal(Color.white, b.ResolveColor(0, "_BaseColor"));
        // Only the first read makes a copy; a new one on each read would lose changes made through
        // the last.
        Assert.Same(a.material, a.material);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void MaterialsArrayIsACopyThatTakesEffectWhenAssignedBack()
    {
        var first = new Material("first");
        var second = new Material("second");
        var r = MakeRenderer("r", first);
        var slots = r.sharedMaterials;
        // Resize puts a new, longer array into slots, so the renderer keeps its single slot until
        // the array is assigned back.
        Array.Resize(ref slots, 2);
        slots[1] = second;
        Assert.Single(r.sharedMaterials);
        r.sharedMaterials = slots;
        Assert.Equal(2, r.sharedMaterials.Length);
        Assert.Same(second, r.sharedMaterials[1]);

        // Reading materials gives the renderer copies of its own, and the array taken earlier
        // still holds the shared material.
        var own = r.materials;
        Assert.NotSame(first, own[0]);
        Assert.Same(first, slots[0]);
    }

    [Fact]
    public void KnownPropertiesHaveShaderDefaults()
    {
        var m = new Material();
        Assert.True(m.HasProperty("greyout"));
        Assert.True(m.HasProperty("_FresnelStrength"));
        Assert.False(m.HasProperty("_Nothing"));
        // Setting an unknown name is allowed and makes it a property of this material from then
        // on.
        m.SetFloat("_Nothing", 2f);
        Assert.True(m.HasProperty("_Nothing"));
        Assert.Equal(1f, m.GetFloat("greyout"));
        Assert.Equal(Color.white, new Material(m).color);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreListed()
    {
        var r = MakeRenderer("r", new Material());
        var world = host.runtime.Service<RenderWorld>();
        Assert.Contains(r, world.Renderers);
        // Disabling the component and deactivating its object are tried one at a time, with the
        // renderer enabled again between them, so each is shown to remove it alone.
        r.enabled = false;
        Assert.DoesNotContain(r, world.Renderers);
        r.enabled = true;
        r.gameObject.SetActive(false);
        Assert.DoesNotContain(r, world.Renderers);
    }
}
