using System.Numerics;

namespace Tianxia.Battle.Field;

/// <summary>
/// Where the battle's camera stands, within x ±1000 and y ±180. A glide moves 20 % of the
/// remaining way a tick and snaps to its destination after 0.5 s of real time.
/// </summary>
public sealed class BattleCamera
{
    public const float cameraPosMaxX = 1000;
    public const float cameraPosMaxY = 180;
    public const float GlideSeconds = 0.5f;

    public Vector3 cameraPosCur;
    public Vector3 cameraPosDest;
    public bool isCameraMoving;
    public float cameraTimeTick;

    public static Vector3 Clamp(Vector3 pos) =>
        new(Math.Clamp(pos.X, -cameraPosMaxX, cameraPosMaxX), Math.Clamp(pos.Y, -cameraPosMaxY, cameraPosMaxY), pos.Z);

    public void SetCameraPosition(Vector3 pos) => cameraPosCur = Clamp(pos);

    public void SetCameraMoveTo(Vector3 pos)
    {
        cameraPosDest = Clamp(pos);
        cameraTimeTick = 0;
        isCameraMoving = true;
    }

    public bool IsCameraMoving() => isCameraMoving;

    /// <summary>One tick of a glide; <paramref name="realDt"/> is the real time the tick stands for.</summary>
    public void Tick(float realDt)
    {
        if (!isCameraMoving) return;
        cameraTimeTick += realDt;
        if (cameraTimeTick >= GlideSeconds)
        {
            cameraPosCur = cameraPosDest;
            isCameraMoving = false;
            return;
        }
        var next = cameraPosCur + (cameraPosDest - cameraPosCur) * 0.2f;
        cameraPosCur = new Vector3(next.X, next.Y, 0);
    }
}
