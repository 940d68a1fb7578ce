namespace Tackdown.Engine;

/// <summary>
/// Triangle mesh data in the object's local space (left-handed, y up, +z forward). Triangles list
/// vertex indices three at a time, clockwise when seen from the side their normals face.
/// The window backend uploads a mesh once and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Mesh
{
    Vector3[] verticesValue = [];
    Vector3[] normalsValue = [];
    Vector2[] uvValue = [];
    int[] trianglesValue = [];

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Grows with every change, so a backend can tell that its uploaded copy is stale.</summary>
    public int version { get; private set; }

    /// <summary>Positions. Setting them drops normals and uvs of another length.</summary>
    public Vector3[] vertices
    {
        get => verticesValue;
        set
        {
            verticesValue = value ?? [];
            if (normalsValue.Length != verticesValue.Length) normalsValue = [];
            if (uvValue.Length != verticesValue.Length) uvValue = [];
            Changed();
        }
    }

    /// <summary>Unit normals, one per vertex (empty until set or recalculated).</summary>
    public Vector3[] normals
    {
        get => normalsValue;
        set
        {
            normalsValue = value ?? [];
            Changed();
        }
    }

    /// <summary>Texture coordinates, one per vertex, (0,0) at the bottom-left of the texture.</summary>
    public Vector2[] uv
    {
        get => uvValue;
        set
        {
            uvValue = value ?? [];
            Changed();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => trianglesValue;
        set
        {
            trianglesValue = value ?? [];
            Changed();
        }
    }

    public int vertexCount => verticesValue.Length;

    /// <summary>Axis-aligned box around the vertices, in local space.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>True when there is nothing to draw: no vertices, no triangles, or an index out of range.</summary>
    public bool isEmpty => verticesValue.Length == 0 || trianglesValue.Length < 3 || !indicesValid;

    /// <summary>Area-weighted vertex normals from the triangles (front faces clockwise).</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[verticesValue.Length];
        if (indicesValid)
        {
            for (var i = 0; i + 2 < trianglesValue.Length; i += 3)
            {
                int a = trianglesValue[i], b = trianglesValue[i + 1], c = trianglesValue[i + 2];
                // Clockwise front faces in a left-handed space: the outward normal is (c−a)×(b−a).
                var n = Vector3.Cross(verticesValue[c] - verticesValue[a], verticesValue[b] - verticesValue[a]);
                result[a] += n;
                result[b] += n;
                result[c] += n;
            }
        }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        normals = result;
    }

    public void RecalculateBounds()
    {
        if (verticesValue.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = verticesValue[0];
        var max = min;
        foreach (var v in verticesValue)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = new Bounds((min + max) / 2f, max - min);
    }

    /// <summary>A deep copy (what <see cref="MeshFilter.mesh"/> hands out for per-object edits).</summary>
    public Mesh Clone() => new(name)
    {
        verticesValue = (Vector3[])verticesValue.Clone(),
        normalsValue = (Vector3[])normalsValue.Clone(),
        uvValue = (Vector2[])uvValue.Clone(),
        trianglesValue = (int[])trianglesValue.Clone(),
        bounds = bounds,
        indicesValid = indicesValid,
    };

    void Changed()
    {
        version++;
        RecalculateBounds();
        indicesValid = IndicesValid();
    }

    // Whether every index names a vertex: worked out at each change, as drawing asks every frame.
    bool indicesValid = true;

    bool IndicesValid()
    {
        foreach (var index in trianglesValue)
            if ((uint)index >= (uint)verticesValue.Length) return false;
        return true;
    }

    public override string ToString() => name;
}
