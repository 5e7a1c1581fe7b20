using Clankyard.Engine.Core;

/// <summary>Marks the get-money screen's object.</summary>
public class GetMoneyScreen : Behaviour
{
}
