namespace BlockBrawl.Engine.Physics;

// Placeholders so the component callbacks have their argument types; the physics module replaces these files.
public partial class Collider2D : Component { }

public partial class Collision2D { }
