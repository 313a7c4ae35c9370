-- Our own games service and event log. The achievements and leaderboards an app has come from its seed file;
-- a player is made at the first sign-in, with a generated name the player may change.
CREATE TABLE achievement_defs (
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    achievement_id TEXT NOT NULL,
    ladder TEXT NOT NULL,
    tier BIGINT NOT NULL,
    PRIMARY KEY (app_id, achievement_id)
);

-- order_desc 1: the highest score is the best; 0: the lowest. A placeholder is a value the game posts when it has
-- no score yet; it is taken and not stored.
CREATE TABLE leaderboard_defs (
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    board_id TEXT NOT NULL,
    order_desc BIGINT NOT NULL,
    min_score BIGINT NOT NULL,
    max_score BIGINT NOT NULL,
    placeholder BIGINT,
    PRIMARY KEY (app_id, board_id)
);

CREATE TABLE players (
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    user_id TEXT NOT NULL,
    name TEXT NOT NULL,
    created_at BIGINT NOT NULL,
    signed_in_at BIGINT NOT NULL,
    PRIMARY KEY (app_id, user_id)
);

-- state 1: revealed (shown, not earned); 2: unlocked. Without a row an achievement is hidden, except the first
-- tier of each ladder, which every player sees from the start.
CREATE TABLE achievements (
    app_id TEXT NOT NULL,
    user_id TEXT NOT NULL,
    achievement_id TEXT NOT NULL,
    state BIGINT NOT NULL,
    revealed_at BIGINT NOT NULL,
    unlocked_at BIGINT,
    PRIMARY KEY (app_id, user_id, achievement_id),
    FOREIGN KEY (app_id, user_id) REFERENCES players (app_id, user_id),
    FOREIGN KEY (app_id, achievement_id) REFERENCES achievement_defs (app_id, achievement_id)
);

CREATE INDEX achievements_by_id ON achievements (app_id, achievement_id, state);

-- The best score of each player on each board.
CREATE TABLE scores (
    app_id TEXT NOT NULL,
    board_id TEXT NOT NULL,
    user_id TEXT NOT NULL,
    score BIGINT NOT NULL,
    achieved_at BIGINT NOT NULL,
    PRIMARY KEY (app_id, board_id, user_id),
    FOREIGN KEY (app_id, user_id) REFERENCES players (app_id, user_id),
    FOREIGN KEY (app_id, board_id) REFERENCES leaderboard_defs (app_id, board_id)
);

CREATE INDEX scores_by_rank ON scores (app_id, board_id, score);

-- Scores no play can give, kept for whoever runs the service to look into.
CREATE TABLE refused_scores (
    id {{row_id}},
    app_id TEXT NOT NULL,
    board_id TEXT NOT NULL,
    user_id TEXT NOT NULL,
    score BIGINT NOT NULL,
    received_at BIGINT NOT NULL
);

-- One row per analytics event, stored once: a batch sent again (its answer lost) finds its events here already.
CREATE TABLE events (
    id {{row_id}},
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    user_id TEXT NOT NULL,
    session_id TEXT NOT NULL,
    seq BIGINT NOT NULL,
    logged_at BIGINT NOT NULL,
    screen TEXT NOT NULL,
    name TEXT NOT NULL,
    parameter TEXT,
    value DOUBLE PRECISION,
    version TEXT NOT NULL,
    received_at BIGINT NOT NULL,
    UNIQUE (app_id, user_id, session_id, seq)
);

CREATE INDEX events_by_app_and_time ON events (app_id, logged_at);
