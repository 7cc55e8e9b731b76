using System.Numerics;

namespace SODynamics;

/// <summary>
/// A point that trails its target like a spring: f is the frequency in hertz, z the damping, r the initial response
/// (below 0 it winds up before moving). Semi-implicit Euler with the constants kept stable for any step.
/// </summary>
public sealed class SecondOrderDynamics
{
    private const float TwoPi = 6.2831855f;

    private Vector3? xp;
    private Vector3? y;
    private Vector3? yd;
    private readonly float _w, _z, _d;
    private readonly float k1, k2, k3;

    public SecondOrderDynamics(float f, float z, float r, Vector3 x0)
    {
        _w = TwoPi * f;
        _z = z;
        _d = _w * MathF.Sqrt(MathF.Abs(z * z - 1f));
        k1 = z / (MathF.PI * f);
        k2 = 1f / (_w * _w);
        k3 = r * z / _w;
        xp = x0;
        y = x0;
        yd = Vector3.Zero;
    }

    /// <summary>One step of <paramref name="T"/> seconds towards x; a step of no time leaves the output where it is.</summary>
    public Vector3? Update(float T, Vector3 x, Vector3? xd = null)
    {
        // The velocity estimate divides by the step: a paused frame would make it infinite.
        if (!(T > 0f)) return y;

        if (xd == null)
        {
            xd = xp.HasValue ? (x - xp.Value) / T : null;
            xp = x;
        }

        float k1s, k2s;
        if (_w * T < _z)
        {
            k1s = k1;
            k2s = MathF.Max(k2, MathF.Max(T * T / 2f + T * k1 / 2f, T * k1));
        }
        else
        {
            double t1 = Math.Exp(-_z * _w * T);
            double alpha = 2.0 * t1 * (_z <= 1f ? Math.Cos(T * _d) : Math.Cosh(T * _d));
            double beta = t1 * t1;
            double t2 = T / (1.0 + beta - alpha);
            k1s = (float)((1.0 - beta) * t2);
            k2s = (float)(T * t2);
        }

        y = y + T * yd;
        yd = yd + T * (x + k3 * xd - y - k1s * yd) / k2s;
        return y;
    }
}
