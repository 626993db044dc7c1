using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Tweens;

/// <summary>Reads Euler angles (degrees) back out of a rotation, in the order <see cref="MathX.Euler(float, float, float)"/> builds them.</summary>
public static class EulerAngles
{
    public static Vector3 Of(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var sx = MathX.Clamp(-m.M32, -1f, 1f);
        var x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(x, y, z) * MathX.Rad2Deg;
    }
}
