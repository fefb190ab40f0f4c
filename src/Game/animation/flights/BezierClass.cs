using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>One point of a smooth path with its two handles, stored as back handle, point, forward handle.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class BezierClass
{
    public Vector3[] points = new Vector3[3];

    public BezierClass() { }

    public BezierClass(Vector3 point, Vector3 backHandler, Vector3 forwardHandler)
    {
        points[0] = backHandler;
        points[1] = point;
        points[2] = forwardHandler;
    }
}
