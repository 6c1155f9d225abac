using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>A lamp swinging on smooth noise, up to <see cref="SwingAmplitude"/> degrees either way on x and z. Main thread.</summary>
public class JailAnimatedLamp : Behaviour
{
    public float SwingAmplitude = 15f;
    public float SwingSpeed = 0.5f;

    protected override void Update()
    {
        float a = SwingAmplitude, t = (float)Time.Now * SwingSpeed;
        float x = -a + 2f * a * Mathf.Clamp01(Mathf.Noise(t, 0f));
        float z = -a + 2f * a * Mathf.Clamp01(Mathf.Noise(0f, t));
        Transform.EulerAngles = new Vector3(x, 0f, z);
    }
}
