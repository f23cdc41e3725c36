namespace Haulage.Engine.Rendering;

/// <summary>What the last drawn frame cost: 3D draw calls, triangles submitted and the frame's wall time.</summary>
public readonly record struct FrameStats(int DrawCalls, int Triangles, float FrameMilliseconds)
{
    public float FramesPerSecond => FrameMilliseconds > 0f ? 1000f / FrameMilliseconds : 0f;
}
