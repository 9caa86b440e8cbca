"""Text-to-audio tooling for the game's music and effects."""
