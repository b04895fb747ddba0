/*
 * Picks the placement, child size and block size formulas UiLayoutGroup.Arrange uses.
 */
namespace Quirk.Engine.Ui;

public enum UiLayoutKind { Horizontal, Vertical, Grid }
