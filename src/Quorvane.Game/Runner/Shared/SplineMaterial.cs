/// <summary>The surface of a level path, which chooses the runner's slide effect.</summary>
public enum SplineMaterial
{
    none = 0,
    mat1 = 1,
    pruvek = 2,
}
