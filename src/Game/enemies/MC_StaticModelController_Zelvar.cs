using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A model given by a mesh and materials.</summary>
public class MC_StaticModelController_Zelvar : MC_BaseModelController_Zelvar
{
    /// <summary>The renderer whose mesh is set.</summary>
    public MeshRenderer? meshFilter;

    /// <summary>[0] the mesh, [1] the materials of renderer 0.</summary>
    public override void Setup(object[] param)
    {
        if (meshFilter is not null) meshFilter.Mesh = (Mesh?)param[0];
        var mats = (IReadOnlyList<Material>)param[1];
        var copy = new Material[mats.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = mats[i];
        render[0].SharedMaterials = copy;
        SetSeeThroughWall(false);
    }

    /// <summary>A static model takes no commands.</summary>
    public override void ExtraSetting(object[] param) => throw new NotImplementedException("A static model has no extra settings.");
}
