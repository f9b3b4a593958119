/*
 * Supplies the inherited field that must come before DerivedRecord's own.
 */
namespace RuneReels.Engine.Tests.Json.Records;

public class BaseRecord
{
    public int zeta = 1;
}
