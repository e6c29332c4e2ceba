using System.Numerics;

namespace Game.Core;

public delegate void OnRotateCam(Vector2 position, Vector2 delta);
