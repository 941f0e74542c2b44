namespace Sandsprint.Engine.Animation;

/// <summary>Something the animator system advances and poses once per frame.</summary>
internal interface IAnimated
{
    void Evaluate(float deltaTime);
}
