-- The apps the service knows, each with the settings document it answers, and one row per statistics upload.
-- Times are milliseconds since 1970-01-01 UTC in both databases, so the same queries group them by day.
CREATE TABLE apps (
    app_id TEXT PRIMARY KEY,
    name TEXT NOT NULL,
    settings TEXT NOT NULL,
    settings_updated_at BIGINT NOT NULL,
    created_at BIGINT NOT NULL
);

CREATE TABLE stats (
    id {{row_id}},
    app_id TEXT NOT NULL REFERENCES apps (app_id),
    user_id TEXT NOT NULL,
    version TEXT NOT NULL,
    duration BIGINT NOT NULL,
    level BIGINT NOT NULL,
    rated BIGINT NOT NULL,
    received_at BIGINT NOT NULL
);

CREATE INDEX stats_by_app_and_time ON stats (app_id, received_at);
