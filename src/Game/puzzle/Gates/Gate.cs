using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// A coloured exit on the board's edge: it works out from its own placement which side it sits on and which
/// board cells lie along it, and spins its two crusher rollers while a block passes through.
/// </summary>
public class Gate : Bound
{
    /// <summary>Degrees per second the rollers turn while the crusher runs.</summary>
    public const float CrusherSpeed = 540f;

    /// <summary>The design palette.</summary>
    public Lists materialLists = new();

    /// <summary>The design colour.</summary>
    public int colorIndex;

    /// <summary>How many board cells the gate spans.</summary>
    public int length = 1;

    /// <summary>The gate's body and its two crusher rollers.</summary>
    public MeshRenderer rend = null!, topCrusher = null!, bottomCrusher = null!;

    public Direction direction;

    /// <summary>The design colour in use.</summary>
    public int ColorIndex { get; private set; }

    /// <summary>The phase colour; only blocks of the same ID leave through the gate.</summary>
    public int ColorID { get; private set; }

    /// <summary>The unit vector out of the board through the gate.</summary>
    public Vector3 Dir { get; private set; }

    /// <summary>The board cells along the gate, in increasing order; empty until the board rests.</summary>
    public Vector2Int[] AdjacentCells { get; private set; } = Array.Empty<Vector2Int>();

    /// <summary>The rollers spin while this is true.</summary>
    public bool isCrusherActive;

    /// <summary>The point above the gate where hint hands aim.</summary>
    public Vector3 TopCenter
    {
        get
        {
            var p = transform.position;
            return new Vector3(p.X, PuzzleBoard.Data?.UnitScale ?? 1f, p.Z);
        }
    }

    /// <summary>Sets <see cref="direction"/> and <see cref="Dir"/> from the gate's world yaw.</summary>
    public void GetDirection()
    {
        direction = GateGeometry.DirectionOfYaw(transform.eulerAngles.Y);
        Dir = GateGeometry.OutwardOf(direction);
    }

    /// <summary>Fills <see cref="AdjacentCells"/> from the gate's place on the current board.</summary>
    public void GetAdjacentCells()
    {
        var data = PuzzleBoard.Data;
        if (data is null) return;
        AdjacentCells = GateGeometry.AdjacentCells(direction, length, transform.position, data);
    }

    /// <summary>Takes the phase colour: the body and both rollers show it.</summary>
    public void SetIDAndColor(int ID, Color color)
    {
        ColorID = ID;
        rend.material.color = color;
        topCrusher.material.color = color;
        bottomCrusher.material.color = color;
    }

    public void SetColorID(int ID) => ColorID = ID;

    public void SetColorIndex(int index) => ColorIndex = index;

    public void InitCrusher() => isCrusherActive = true;

    public void StopCrusher() => isCrusherActive = false;

    public void OnTransitionStart() => ColorIndex = colorIndex;

    public void OnTransitionEnd()
    {
        GetDirection();
        GetAdjacentCells();
    }

    /// <summary>Editor aid: the body shows the design colour.</summary>
    public void ChangeGateMaterials() => rend.sharedMaterial = materialLists.ForIndex(colorIndex);

    protected override void Update()
    {
        if (!isCrusherActive) return;
        float degrees = CrusherSpeed * Time.deltaTime;
        topCrusher.transform.Rotate(new Vector3(-degrees, 0f, 0f));
        bottomCrusher.transform.Rotate(new Vector3(degrees, 0f, 0f));
    }
}
