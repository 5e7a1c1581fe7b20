using Clankyard.Engine.Core;

/// <summary>One cell of the workshop grid. Its purchase display and highlight come with the grid.</summary>
public class Cell : Behaviour
{
}
