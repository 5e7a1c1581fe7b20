using Clankyard.Engine.Core;

/// <summary>Marks an enemy's indicator.</summary>
public class EnemyIndicator : Behaviour
{
}
