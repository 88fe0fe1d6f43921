/*
 * Has no fields on purpose, so NoParametersRequest still carries a body object.
 */
namespace Game.Protocol.Common;

public class NoParametersRequestBody
{
}
